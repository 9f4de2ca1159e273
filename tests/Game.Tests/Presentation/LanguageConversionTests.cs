/*
 * Checks which labels, subtitles, picture and background scale LanguageConversion changes for each
 * stored language number. The fixture builds a small canvas in a headless scene, and its Convert
 * runs the conversion with all four writers over that canvas. A test stores a number under
 * StoredKeys.EnglishLanguage, calls Convert, then reads the objects; the number is picked up only
 * during that call, so the order matters. The cases here expect English for 1, Farsi for 0 or no
 * stored number, and no change for 2 or -1.
 */
using Vellmoor.Content.Language;
using Vellmoor.Engine;

namespace Vellmoor.Game.Tests;

public class LanguageConversionTests
{
    private sealed class Fixture : IDisposable
    {
        public readonly HeadlessHost Host;
        public readonly Text[] Labels = new Text[53];
        public readonly Text[] Subtitles = new Text[9];
        public Image Logo = null!;
        public GameObject Background = null!;
        public readonly LanguageTexts Menu = LanguageTables.For("GameLogoMenu");
        public readonly LanguageTexts Level2 = LanguageTables.For("TovrenCharacter_Level2");

        public Fixture()
        {
            // The builder runs as part of loading the scene, so the null! fields and the array
            // slots hold objects only once LoadNow below has returned.
            var list = new SceneList().Add(new SceneDefinition("t", "t", s =>
            {
                var canvas = s.CreateObject("Canvas");
                canvas.AddComponent<Canvas>();
                for (var i = 0; i < Labels.Length; i++)
                {
                    Labels[i] = canvas.CreateChild("Label" + i).AddComponent<Text>();
                    // Each slot starts with its own text, so a slot that the conversion leaves
                    // alone can be told from a written one.
                    Labels[i].Content = "authored " + i;
                }
                for (var i = 0; i < Subtitles.Length; i++)
                {
                    Subtitles[i] = canvas.CreateChild("Sub" + i).AddComponent<Text>();
                    // Neither language uses this alignment, so a written subtitle shows by its
                    // alignment as well as by its text.
                    Subtitles[i].Alignment = TextAlign.UpperCenter;
                }
                Logo = canvas.CreateChild("Logo").AddComponent<Image>();
                Background = canvas.CreateChild("SubtiteleBG");
            }));
            Host = new HeadlessHost(list);
            Host.Runtime.LoadNow(0);
        }

        public KeyValueStore Prefs => Host.Runtime.Store;

        public void Convert() => LanguageConversion.Convert(Prefs, english =>
        {
            // The predicate picks the slots that Farsi may write: 4 and 18 pass, 5 and 17 do not.
            // English writes the slots between as well, so after a switch back to Farsi they still
            // hold their English text.
            LanguageConversion.WriteLabels(Menu, Labels, english, slot => slot is < 5 or > 17);
            LanguageConversion.WriteSubtitles(Level2, Subtitles, english);
            LanguageConversion.SwapPicture(Logo, 11, 22, english);
            LanguageConversion.SetBackgroundScale(Background, english);
        });

        /// <summary>
        /// Joins the label texts, subtitle alignments and texts, picture id and horizontal scale
        /// into one string, so a single comparison covers what the four writers touch.
        /// </summary>
        public string State() => string.Join("|", Labels.Select(l => l.Content)) + "#" +
            string.Join("|", Subtitles.Select(s => s.Alignment + ":" + s.Content)) + "#" + Logo.PictureId + "#" + Background.Transform.LocalScale.X;

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void English_writes_every_slot_and_Farsi_keeps_the_start_up_scene_s_authored_slots()
    {
        using var f = new Fixture();
        f.Prefs.SetInt(StoredKeys.EnglishLanguage, 1);
        f.Convert();
        Assert.Equal("Graphic", f.Labels[0].Content);
        Assert.Equal("Continue", f.Labels[4].Content);
        Assert.Equal(f.Menu.LabelFor(5, true), f.Labels[5].Content);
        Assert.Equal("Fourth part:\r\nSecret Facts", f.Labels[52].Content);
        Assert.All(f.Subtitles, s => Assert.Equal(TextAlign.MiddleLeft, s.Alignment));
        Assert.StartsWith("     Tovren", f.Subtitles[0].Content);
        Assert.Equal(11, f.Logo.PictureId);
        Assert.Equal(-1f, f.Background.Transform.LocalScale.X);

        f.Prefs.SetInt(StoredKeys.EnglishLanguage, 0);
        f.Convert();
        Assert.Equal(f.Menu.LabelFor(0, false), f.Labels[0].Content);
        Assert.Equal(f.Menu.LabelFor(5, true), f.Labels[5].Content); // 5 to 17 are not written in Farsi
        Assert.Equal(f.Menu.LabelFor(18, false), f.Labels[18].Content);
        Assert.All(f.Subtitles, s => Assert.Equal(TextAlign.MiddleRight, s.Alignment));
        Assert.EndsWith("     ", f.Subtitles[0].Content); // the speaker's indent sits at the visual right
        Assert.Equal(22, f.Logo.PictureId);
        Assert.Equal(1f, f.Background.Transform.LocalScale.X);
    }

    [Fact]
    public void An_absent_choice_is_Farsi_and_any_other_value_changes_nothing()
    {
        using var f = new Fixture();
        var authored = f.State();
        f.Prefs.SetInt(StoredKeys.EnglishLanguage, 2);
        f.Convert();
        Assert.Equal(authored, f.State());
        f.Prefs.SetInt(StoredKeys.EnglishLanguage, -1);
        f.Convert();
        Assert.Equal(authored, f.State());

        // A new fixture is needed here because the first one already has a number in its store,
        // and this case is about a missing one.
        using var fresh = new Fixture();
        fresh.Convert();
        Assert.Equal(fresh.Menu.LabelFor(0, false), fresh.Labels[0].Content);
    }

    [Fact]
    public void English_then_Farsi_then_English_looks_like_a_fresh_English_start()
    {
        using var a = new Fixture();
        a.Prefs.SetInt(StoredKeys.EnglishLanguage, 1);
        a.Convert();
        var fresh = a.State();
        a.Prefs.SetInt(StoredKeys.EnglishLanguage, 0);
        a.Convert();
        // Without this check the test would also pass if the Farsi conversion did nothing.
        Assert.NotEqual(fresh, a.State());
        a.Prefs.SetInt(StoredKeys.EnglishLanguage, 1);
        a.Convert();
        Assert.Equal(fresh, a.State());
    }
}
