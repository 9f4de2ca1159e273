using System.Numerics;
using Vellmoor.Engine;

namespace Vellmoor.Content;

/// <summary>Build index 0: the logo, the first-run panels and the main menu, over a stormy shore at night.</summary>
public static class StartupScene
{
    public static void Build(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = Camera.MainTag;
        camera.AddComponent<Camera>().Background = new Color(0.04f, 0.05f, 0.08f);
        FilmLook.On(camera);

        var pictures = scene.Runtime.Pictures;
        var sky = scene.CreateObject("Sky").AddComponent<SpriteRenderer>();
        sky.Picture = pictures.Register("sky.night", GradientRecipe.Vertical(new Color(0.16f, 0.19f, 0.25f), new Color(0.03f, 0.04f, 0.07f)), 8, 256);
        sky.Size = new Vector2(20, 10);
        sky.SortingOrder = -100;

        var shore = scene.CreateObject("Shore").AddComponent<ShapeRenderer>();
        var near = new Color(0.02f, 0.02f, 0.03f);
        var far = new Color(0.09f, 0.11f, 0.14f);
        shore.AddPolygon(far, new(-10, -5), new(-10, -1.2f), new(-6, -0.6f), new(-2, -1.1f), new(3, -0.4f), new(10, -1.0f), new(10, -5));
        shore.AddPolygon(near, new(-10, -5), new(-10, -2.6f), new(-4, -2.2f), new(1, -2.7f), new(10, -2.3f), new(10, -5));
        // a dead tree on the near ridge
        shore.AddLine(near, 0.18f, new(5.5f, -2.4f), new(5.6f, -0.6f), new(5.3f, 0.6f));
        shore.AddLine(near, 0.09f, new(5.58f, -0.9f), new(6.4f, -0.1f), new(6.9f, 0.1f));
        shore.AddLine(near, 0.07f, new(5.45f, 0.1f), new(4.8f, 0.8f));
        shore.AddCircle(new Vector2(-6.5f, 3.2f), 0.45f, new Color(0.55f, 0.58f, 0.62f, 0.6f));
    }
}
