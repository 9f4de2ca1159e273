/*
 * Plays the Subtitels behaviour on a headless clock and checks what its seven text slots and the
 * background show over time. The fixture loads the cutscene object switched off, so nothing starts
 * until Begin turns it on; starting writes the monologue into slots 0 to 5. SubtiteleClick(6) then
 * runs the timed remark in slot 6, and Timeline2Subtiteles overwrites the first slots with the
 * cry. The language number in the store decides the text and alignment, and an unknown number
 * writes neither monologue nor remark.
 */
using Vellmoor.Content.Language;
using Vellmoor.Engine;

namespace Vellmoor.Game.Tests;

public class SubtitelsTests
{
    /// <summary>A cutscene object with the subtitle behaviour, seven slots (slot 6 hidden) and the hidden remark panel.</summary>
    private sealed class Fixture : IDisposable
    {
        public readonly HeadlessHost Host;
        public readonly Text[] Slots = new Text[7];
        public GameObject Cutscene = null!, Background = null!;
        public Subtitels Subtitles = null!;

        public Fixture(int? language, float frameTime = HeadlessHost.DefaultFrameTime)
        {
            var list = new SceneList().Add(new SceneDefinition("t", "t", s =>
            {
                var canvas = s.CreateObject("Canvas");
                canvas.AddComponent<Canvas>();
                for (var i = 0; i < Slots.Length; i++)
                {
                    Slots[i] = canvas.CreateChild("Sub" + i).AddComponent<Text>();
                    Slots[i].Content = "authored " + i;
                    Slots[i].Alignment = TextAlign.UpperCenter;
                }
                Slots[6].GameObject.SetActive(false);
                Background = canvas.CreateChild("SubtiteleBG");
                Background.SetActive(false);
                Cutscene = s.CreateObject("Cutscene");
                Subtitles = LanguageTables.Fill(Cutscene.AddComponent<Subtitels>());
                Subtitles.SubtiteleTexts = Slots;
                Subtitles.SubtiteleBG = Background;
                // Any number other than 0 serves here: a later test expects 0 after the start,
                // which proves that starting resets it.
                Subtitles.SubtiteleNumber = 9;
                // Switched off last, once the behaviour has its texts, slots and background, so
                // that its start waits for Begin.
                Cutscene.SetActive(false);
            }));
            Host = new HeadlessHost(list, frameTime: frameTime);
            // A null language leaves the key unset, which lets a test store the choice after the
            // scene has loaded.
            if (language is { } l) Host.Runtime.Store.SetInt(StoredKeys.EnglishLanguage, l);
            Host.Runtime.LoadNow(0);
            Host.Frame();
        }

        public Clock Clock => Host.Runtime.Clock;

        /// <summary>The cutscene object comes on, as its timeline starts.</summary>
        public Fixture Begin()
        {
            Cutscene.SetActive(true);
            Host.Frame();
            return this;
        }

        /// <summary>
        /// Steps whole frames until the game time is reached, so it can stop up to one frame late.
        /// It returns at once when the time has already passed.
        /// </summary>
        public void RunUntil(double time)
        {
            while (Clock.Time < time) Host.Frame();
        }

        /// <summary>
        /// Gives the text only while slot 6 is switched on. Text written before the slot shows must
        /// be read from Slots[6] directly.
        /// </summary>
        public string Remark => Slots[6].GameObject.ActiveSelf ? Slots[6].Content : "(hidden)";

        public void Dispose() => Host.Dispose();
    }

    private static readonly LanguageTexts RemarkLines = LanguageTables.Lines("Subtitels", "remark.");

    /// <summary>
    /// The third row repeats the run at the paused time scale: the remark keeps its times in game
    /// seconds, however slowly those pass.
    /// </summary>
    [Theory]
    [InlineData(1, 1f)]
    [InlineData(0, 1f)]
    [InlineData(1, Clock.PausedScale)]
    public void The_knife_remark_is_written_then_shown_then_replaced_then_hidden_at_five_seconds(int language, float timeScale)
    {
        // Paused, a frame moves game time by a thousandth of its length; long frames keep the run short.
        using var f = new Fixture(language, timeScale < 1 ? Clock.MaxFrameTime : HeadlessHost.DefaultFrameTime).Begin();
        bool english = language == 1;
        string first = RemarkLines.SubtitleFor(0, english), second = RemarkLines.SubtitleFor(1, english);
        // Set only after Begin, so the cutscene has started at normal speed and just the remark
        // runs at the tested scale.
        f.Clock.TimeScale = timeScale;
        var margin = timeScale < 1 ? 0.001 : 0.021; // a little over one frame of game time
        var start = f.Clock.Time;
        f.Subtitles.SubtiteleClick(6);
        Assert.True(f.Background.ActiveSelf);
        Assert.Equal("(hidden)", f.Remark);
        Assert.Equal(first, f.Slots[6].Content); // written before it shows
        Assert.Equal(english ? TextAlign.MiddleLeft : TextAlign.MiddleRight, f.Slots[6].Alignment);

        // Each change is checked just before and just after its time. At normal speed the margin
        // of 0.021 puts the first two checks at 0.479 and 0.521 s, around the showing at 0.5 s.
        var expected = new (double At, string Remark, bool Background)[]
        {
            (0.5 - margin, "(hidden)", true), (0.5 + margin, first, true), (2 - margin, first, true),
            (2 + margin, second, true), (5 - margin, second, true), (5 + margin, "(hidden)", false),
        };
        foreach (var (at, remark, background) in expected)
        {
            f.RunUntil(start + at);
            Assert.True((remark, background) == (f.Remark, f.Background.ActiveSelf), $"at {at:0.###} s: {f.Remark} / background {f.Background.ActiveSelf}");
        }
    }

    [Fact]
    public void Other_codes_do_nothing_and_an_unknown_language_leaves_the_background_shown()
    {
        using var english = new Fixture(1).Begin();
        english.Subtitles.SubtiteleClick(5);
        english.Host.Wait(1f);
        Assert.False(english.Background.ActiveSelf);
        Assert.Equal("authored 6", english.Slots[6].Content);

        using var unknown = new Fixture(2).Begin();
        unknown.Subtitles.SubtiteleClick(6);
        // Six seconds is past the five at which a known language hides the background, so a
        // background still shown here was not merely waiting to be hidden.
        unknown.Host.Wait(6f);
        Assert.True(unknown.Background.ActiveSelf);
        Assert.Equal("(hidden)", unknown.Remark);
        Assert.Equal("authored 6", unknown.Slots[6].Content);
    }

    /// <summary>
    /// With clicks at 0 and 3 s, the first run hides slot and background at 5 s. The second run's
    /// own steps fall at 3.5, 5 and 8 s, so its second line is written around the moment the first
    /// run ends, and it stays in the hidden slot.
    /// </summary>
    [Fact]
    public void A_second_click_shares_the_slot_and_the_first_run_s_end_hides_everything()
    {
        using var f = new Fixture(1).Begin();
        var start = f.Clock.Time;
        f.Subtitles.SubtiteleClick(6);
        f.RunUntil(start + 3);
        f.Subtitles.SubtiteleClick(6);
        f.RunUntil(start + 5.05);
        Assert.Equal(("(hidden)", false), (f.Remark, f.Background.ActiveSelf));
        f.RunUntil(start + 8.05); // the second run only writes its line and hides what is already hidden
        Assert.Equal(("(hidden)", false), (f.Remark, f.Background.ActiveSelf));
        Assert.Equal(RemarkLines.SubtitleFor(1, true), f.Slots[6].Content);
    }

    [Theory]
    [InlineData(0, TextAlign.MiddleRight)]
    [InlineData(1, TextAlign.MiddleLeft)]
    public void Starting_writes_the_monologue_in_the_stored_language_and_the_cry_follows_on_its_signal(int language, TextAlign align)
    {
        // No language is stored while the scene loads, so the right text below proves that the
        // choice is read when the cutscene starts.
        using var f = new Fixture(null);
        f.Host.Runtime.Store.SetInt(StoredKeys.EnglishLanguage, language); // switched after the scene loaded, before the cutscene
        f.Begin();
        bool english = language == 1;
        var monologue = LanguageTables.Lines("Subtitels", "monologue.");
        Assert.Equal(0, f.Subtitles.SubtiteleNumber);
        for (var i = 0; i < 6; i++)
            Assert.Equal((align, monologue.SubtitleFor(i, english)), (f.Slots[i].Alignment, f.Slots[i].Content));
        // Slot 6 belongs to the remark, so the monologue must leave both its text and its
        // alignment alone.
        Assert.Equal(("authored 6", TextAlign.UpperCenter), (f.Slots[6].Content, f.Slots[6].Alignment));

        f.Subtitles.Timeline2Subtiteles();
        var cry = LanguageTables.Lines("Subtitels", "cry.");
        for (var i = 0; i < 4; i++) Assert.Equal(cry.SubtitleFor(i, english), f.Slots[i].Content);
        // The cry replaces slots 0 to 3 only, so slot 4 still holds its monologue line.
        Assert.Equal(monologue.SubtitleFor(4, english), f.Slots[4].Content);
    }

    [Fact]
    public void An_unknown_language_writes_no_monologue()
    {
        using var f = new Fixture(7).Begin();
        Assert.All(f.Slots, s => Assert.StartsWith("authored", s.Content));
        // The alignment is checked too, since a start that only skipped the text would still shift
        // the slots.
        Assert.All(f.Slots, s => Assert.Equal(TextAlign.UpperCenter, s.Alignment));
    }
}
