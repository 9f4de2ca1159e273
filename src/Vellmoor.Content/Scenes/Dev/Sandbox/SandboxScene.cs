using System.Numerics;
using Vellmoor.Content.Art;
using Vellmoor.Content.Art.Rigs;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Scenes.Dev.Sandbox;

/// <summary>
/// A developer scene outside the build list for trying the hero's movement and the knife fight: ground
/// with a slope and a step, the level-1 hero with his buttons, three creatures (all defaults, one that never
/// attacks, one that strikes quickly), a camera that follows him, a stormy night behind.
/// </summary>
public static class SandboxScene
{
    private static readonly Vector2[] GroundLine =
    {
        new(-90, 0), new(40, 0), new(80, 12), new(125, 12), new(125.01f, 10.5f), new(210, 10.5f),
    };

    public static void Build(Scene scene)
    {
        // the hero is twenty units tall: a kerb of a unit and a half is a step he walks up
        scene.Runtime.Physics.StepHeight = 2f;
        SceneBasics.Add(scene);

        var ground = scene.CreateObject("Ground").AddComponent<GroundPolyline2D>();
        ground.Points = GroundLine;
        Wall(scene, "WallLeft", -95);
        Wall(scene, "WallRight", 215);

        SandboxBackdrop.Build(scene, GroundLine);

        var blood = BloodEffect.CreateTemplate(scene);
        var hero = HeroPrefab.Level1(scene, new Vector2(-40, 0.05f), blood);
        hero.Level_Number = 0; // a test ground: no menu canvas to wait under, the controls are live at once

        Creature(scene, "Creature_Default", 22, blood, e => { });
        Creature(scene, "Creature_No_Attack", 100, blood, e => e.No_Attack = true);
        Creature(scene, "Creature_Quick", 160, blood, e => { e.attackCooldown = 0.7f; e.attackAnimationDelay = 0.25f; });

        Camera(scene, hero.GameObject);
        SandboxControls.Build(scene, hero);
    }

    private static EnemyController Creature(Scene scene, string name, float x, ParticleSystem blood, Action<EnemyController> settings)
    {
        var e = CreatureRig.Create(scene, name, new Vector2(x, HeightAt(x)), facingLeft: true);
        // at this scale a creature reaches a little less far than the hero's knife
        e.attackRange = 8f;
        e.bloodParticle = blood;
        e.audioSource = e.GameObject.AddComponent<AudioSource>();
        e.audioSource.PlayOnAwake = false;
        HeroSounds.Wire(e);
        settings(e);
        return e;
    }

    private static float HeightAt(float x)
    {
        for (var i = 0; i + 1 < GroundLine.Length; i++)
        {
            var a = GroundLine[i];
            var b = GroundLine[i + 1];
            if (x < a.X || x > b.X) continue;
            return a.Y + (b.Y - a.Y) * (x - a.X) / MathF.Max(b.X - a.X, 1e-4f);
        }
        return 0;
    }

    private static void Wall(Scene scene, string name, float x)
    {
        var wall = scene.CreateObject(name);
        wall.Transform.Position = new Vector2(x, 30);
        wall.AddComponent<BoxCollider2D>().Size = new Vector2(10, 80);
    }

    private static void Camera(Scene scene, GameObject hero)
    {
        var main = scene.CreateObject("Main Camera");
        main.Tag = Engine.Camera.MainTag;
        var cam = main.AddComponent<Engine.Camera>();
        cam.OrthographicSize = 26;
        cam.Background = new Color(0.05f, 0.06f, 0.09f);
        FilmLook.On(main);
        SandboxBackdrop.Rain(main);

        var rig = scene.CreateObject("CM vcam");
        var follow = rig.AddComponent<FollowCamera>();
        follow.Follow = hero.Transform;
        follow.LensOrthographicSize = 26;
        follow.TrackedOffset = new Vector2(0, 9);
        follow.ScreenY = 0.45f;
        follow.DeadZoneWidth = 0.12f;
        follow.DeadZoneHeight = 0.1f;
        follow.XDamping = 0.5f;
        follow.YDamping = 0.7f;
        follow.UseBounds = true;
        follow.BoundsMin = new Vector2(-95, -24);
        follow.BoundsMax = new Vector2(215, 90);
    }
}
