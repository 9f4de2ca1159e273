/*
 * Guards the link between the game's shaders and the values written to them, and the colour grade
 * each scene ends up with. The first test compares the uniforms found in a shader's source with a
 * table of written names, so a renamed or forgotten uniform fails on either side. The second loads
 * the numbered scenes one after another in a single host and reads the grade back from the main
 * camera's finish.
 */
using Vellmoor.Content.Art.Look;
using Vellmoor.Content.Scenes;
using Vellmoor.Content.Shaders;
using Vellmoor.Engine;

namespace Vellmoor.Content.Tests;

public class FinishTests
{
    /// <summary>The samplers the window hands a pass itself: the frame, and the finish's blurred bright parts.</summary>
    private static readonly string[] HandedByTheWindow = { "texture0", "_BloomTex" };

    [Fact]
    public void Every_shader_is_glsl_330_and_every_uniform_it_declares_is_written_by_the_game_or_the_window()
    {
        // The finish's names are collected by reflection from its constants ending in Property, so
        // a newly added constant is expected in the shader without a change here.
        var written = new Dictionary<string, string[]>
        {
            [FrameFinish.ShaderName] = typeof(FrameFinish).GetFields()
                .Where(f => f.IsLiteral && f.Name.EndsWith("Property", StringComparison.Ordinal)).Select(f => (string)f.GetValue(null)!)
                .Where(n => n != FrameFinish.ThresholdProperty).ToArray(),
            // the finish's threshold goes to the pass that picks the bright parts
            ["BloomBright"] = new[] { FrameFinish.ThresholdProperty },
            ["Blur"] = new[] { "_Spacing" },
            ["SoftPicture"] = new[] { "_Direction" },
        };
        var names = GameShaders.Names();
        Assert.Contains(FrameFinish.ShaderName, names);
        foreach (var name in names)
        {
            var source = GameShaders.Source(name)!;
            Assert.StartsWith("#version 330", source);
            if (!written.TryGetValue(name, out var values)) continue; // the glitch has its own test
            var declared = GameShaders.Uniforms(source);
            // The window's samplers are expected only where the source mentions them, as not every
            // shader needs both. Comparing whole sets catches a uniform nobody writes as well as a
            // written name the shader lacks.
            var expected = values.Concat(HandedByTheWindow.Where(s => source.Contains(s, StringComparison.Ordinal))).ToHashSet();
            Assert.Equal(expected.OrderBy(x => x), declared.OrderBy(x => x));
        }
    }

    [Fact]
    public void Each_scene_finishes_its_frame_in_its_looks_grade()
    {
        var expected = new Dictionary<string, ColorGrade>
        {
            ["Startup"] = Grades.Shore, ["Level1"] = Grades.Shore, ["AfterLevel1"] = Grades.Shore,
            ["Level2"] = Grades.Village, ["Level3"] = Grades.Forest, ["Level4"] = Grades.Facility, ["Level5"] = Grades.Dawn,
        };
        var scenes = GameScenes.Create();
        using var host = new HeadlessHost(scenes);
        var seen = new HashSet<ColorGrade>();
        for (var i = 0; i < scenes.Count; i++)
        {
            host.Runtime.LoadNow(i);
            // The frame after loading gives the finish a chance to write its grade into the
            // material, which is read below.
            host.Frame();
            var name = host.Runtime.ActiveScene.Name;
            var finish = host.Runtime.Cameras.Main?.GetComponent<FrameFinish>();
            if (!expected.TryGetValue(name, out var grade))
            {
                // A scene outside the table may have no finish, or one with the Shore grade; any
                // other grade has to be listed above.
                Assert.True(finish == null || finish.Grade == Grades.Shore, $"{name} has a finish of its own");
                continue;
            }
            Assert.True(finish != null, $"{name} has no finish on its main camera");
            Assert.Equal(grade, finish!.Grade);
            // the values reach the shader every frame, at every quality
            Assert.True(finish.Material.KeepAtLowQuality);
            // Reading from the material shows that the grade was passed on to the shader's values
            // and is not merely held by the component.
            Assert.Equal(grade.Saturation, finish.Material.GetFloat(FrameFinish.SaturationProperty));
            Assert.Equal(grade.Gain, finish.Material.GetColor(FrameFinish.GainProperty));
            seen.Add(grade);
        }
        // Seven names share five grades, since Startup, Level1 and AfterLevel1 use Shore. A lower
        // count means that a grade's scenes were never met, or that two grades compare as equal.
        Assert.Equal(5, seen.Count);
        // the looks differ where the storyboard says they do: the facility's highlights warm, the aftermath nearly grey, the dawn lifted
        Assert.True(Grades.Facility.Gain.R > Grades.Facility.Gain.B + 0.15f);
        Assert.True(Grades.Aftermath.Saturation < 0.4f);
        Assert.True(Grades.Dawn.Lift.G > Grades.Shore.Lift.G + 0.02f && Grades.Dawn.Saturation < Grades.Shore.Saturation);
    }
}
