using Vellmoor.Content.Art;
using Vellmoor.Content.Scenes;
using Vellmoor.Engine;

namespace Vellmoor.Content.Tests.Art;

/// <summary>The depth of field finds each level's planes where the level kit puts them.</summary>
public class FocusPlanesInLevelsTests
{
    [Theory]
    [InlineData("1")]
    [InlineData("4")]
    [InlineData("5")]
    [InlineData("6")]
    [InlineData("7")]
    public void Far_layers_and_the_foreground_are_drawn_softened_and_the_play_plane_sharp(string scene)
    {
        using var host = new HeadlessHost(GameScenes.Create());
        host.Platform.QualityLevel = 1;
        host.Runtime.Store.SetInt(Game.StoredKeys.QualityLevel, 1);
        Assert.True(host.Load(scene));
        host.Wait(1f);
        var f = FilmLook.Focus;
        // the softness each picture of the scene's sprites should be drawn at (a picture shown at two proves nothing)
        var expected = new Dictionary<int, float?>();
        foreach (var o in host.Runtime.ActiveScene.Objects)
            if (o.ActiveInHierarchy && o.GetComponent<SpriteRenderer>() is { Enabled: true, Picture: > 0, SortingLayer: 0 } s)
            {
                var soft = s.SortingOrder < f.FarBefore ? f.Far : s.SortingOrder < f.MiddleBefore ? f.Middle
                    : s.SortingOrder >= f.NearFrom && s.SortingOrder < f.NearTo ? f.Near : 0f;
                expected[s.Picture] = expected.TryGetValue(s.Picture, out var e) && e != soft ? null : soft;
            }
        var frame = host.Runtime.Frame;
        var now = 0f;
        var seen = new HashSet<float>();
        for (var i = 0; i < frame.Count; i++)
        {
            if (frame[i].Kind == DrawKind.Soften) now = frame[i].Radius;
            if (frame[i].Kind != DrawKind.Picture || frame[i].Space != DrawSpace.World || !expected.TryGetValue(frame[i].PictureId, out var want) || want is not { } w) continue;
            Assert.True(w == now, $"a picture of softness {w} drawn at {now} ({i})");
            seen.Add(w);
        }
        Assert.Equal(0f, now); // the canvases after the world are sharp
        Assert.True(seen.Contains(0f) && seen.Contains(f.Near) && (seen.Contains(f.Far) || seen.Contains(f.Middle)), string.Join(" ", seen));
    }
}
