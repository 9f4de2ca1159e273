namespace Vellmoor.Content.Audio.Recipes;

/// <summary>The scores: the menu theme, the shore's and the deep pad, and a theme for each later place.</summary>
internal static class Music
{
    /// <summary>The menu: D minor, four slow chords, a few bell notes that fall back to the tonic.</summary>
    public static PadScore MenuTheme()
    {
        var s = new PadScore { Seconds = 28f };
        s.Chords.Add(new(0f, 7f, new[] { 50f, 57f, 64f, 65f }));
        s.Chords.Add(new(7f, 7f, new[] { 46f, 53f, 57f, 62f }));
        s.Chords.Add(new(14f, 7f, new[] { 43f, 50f, 58f, 69f }));
        s.Chords.Add(new(21f, 7f, new[] { 45f, 52f, 55f, 62f }));
        float[] melody = { 1f, 69f, 2.8f, 76f, 4.6f, 74f, 8f, 77f, 9.8f, 74f, 12f, 69f, 15f, 74f, 16.8f, 70f, 19f, 69f, 22f, 76f, 23.8f, 73f, 26f, 69f };
        for (var i = 0; i < melody.Length; i += 2) s.Bells.Add(new(melody[i], melody[i + 1], 1.6f, 0.09f));
        s.Drones.Add(new(38f, 0.06f, 4));
        return s;
    }

    /// <summary>The shore and the village: E Phrygian, a dark fifth below, a far-off bell tolling.</summary>
    public static PadScore Shore()
    {
        var s = new PadScore { Seconds = 24f, Attack = 4f, Release = 5f, Cutoff = 650f, DetuneCents = 9f };
        s.Chords.Add(new(0f, 12f, new[] { 40f, 47f, 52f, 55f }));
        s.Chords.Add(new(12f, 12f, new[] { 41f, 48f, 53f, 57f }));
        s.Bells.Add(new(3f, 52f, 3.5f, 0.14f));
        s.Bells.Add(new(15f, 53f, 3.5f, 0.14f));
        s.Bells.Add(new(7.5f, 76f, 1.4f, 0.04f));
        s.Bells.Add(new(9.5f, 77f, 1.4f, 0.035f));
        s.Bells.Add(new(19.5f, 71f, 1.6f, 0.04f));
        s.Drones.Add(new(28f, 0.09f, 3));
        s.Drones.Add(new(35f, 0.05f, 5));
        return s;
    }

    /// <summary>The forest, the facility and the crossing: C-sharp minor, cold chords, a slow throb, music-box notes.</summary>
    public static PadScore Deep()
    {
        var s = new PadScore { Seconds = 30f, Attack = 3.5f, Release = 4.5f, Cutoff = 800f, DetuneCents = 6f, RoomSize = 2.8f };
        s.Chords.Add(new(0f, 10f, new[] { 49f, 56f, 63f, 64f }));
        s.Chords.Add(new(10f, 10f, new[] { 45f, 52f, 56f, 63f }));
        s.Chords.Add(new(20f, 10f, new[] { 42f, 49f, 57f, 64f }));
        float[] melody = { 2f, 80f, 5.5f, 75f, 12f, 76f, 15.5f, 73f, 22f, 80f, 25.5f, 71f };
        for (var i = 0; i < melody.Length; i += 2) s.Bells.Add(new(melody[i], melody[i + 1], 1.3f, 0.06f));
        s.Drones.Add(new(37f, 0.08f, 12));
        return s;
    }

    /// <summary>The village: A minor under low cloud, a slow, tired waltz of chords and a bell from the chapel.</summary>
    public static PadScore Village()
    {
        var s = new PadScore { Seconds = 24f, Attack = 3f, Release = 4.5f, Cutoff = 1100f, DetuneCents = 8f };
        s.Chords.Add(new(0f, 6f, new[] { 45f, 52f, 57f, 60f }));
        s.Chords.Add(new(6f, 6f, new[] { 41f, 48f, 57f, 65f }));
        s.Chords.Add(new(12f, 6f, new[] { 43f, 50f, 55f, 62f }));
        s.Chords.Add(new(18f, 6f, new[] { 40f, 47f, 56f, 64f }));
        float[] melody = { 1.5f, 72f, 4f, 71f, 7.5f, 69f, 10f, 67f, 13.5f, 67f, 16f, 69f, 19.5f, 68f, 22f, 64f };
        for (var i = 0; i < melody.Length; i += 2) s.Bells.Add(new(melody[i], melody[i + 1], 1.8f, 0.07f));
        s.Bells.Add(new(0.5f, 57f, 4f, 0.1f));
        s.Drones.Add(new(33f, 0.07f, 4));
        return s;
    }

    /// <summary>The forest: D Dorian, open fifths and a high, sparse music box between the trees.</summary>
    public static PadScore Forest()
    {
        var s = new PadScore { Seconds = 32f, Attack = 4f, Release = 5f, Cutoff = 1300f, DetuneCents = 5f, RoomSize = 3f };
        s.Chords.Add(new(0f, 8f, new[] { 38f, 45f, 52f, 57f }));
        s.Chords.Add(new(8f, 8f, new[] { 43f, 50f, 57f, 59f }));
        s.Chords.Add(new(16f, 8f, new[] { 36f, 43f, 50f, 55f }));
        s.Chords.Add(new(24f, 8f, new[] { 41f, 48f, 55f, 57f }));
        float[] melody = { 3f, 81f, 6.5f, 76f, 11f, 83f, 14f, 79f, 19f, 81f, 22.5f, 74f, 27f, 76f };
        for (var i = 0; i < melody.Length; i += 2) s.Bells.Add(new(melody[i], melody[i + 1], 1.4f, 0.05f));
        s.Drones.Add(new(26f, 0.06f, 8));
        return s;
    }

    /// <summary>The facility: a cold cluster that hardly moves, a pulse in the low drone, no melody.</summary>
    public static PadScore Facility()
    {
        var s = new PadScore { Seconds = 24f, Attack = 5f, Release = 5f, Cutoff = 700f, DetuneCents = 12f, RoomSize = 2.2f, Wet = 0.35f };
        s.Chords.Add(new(0f, 12f, new[] { 44f, 51f, 52f, 58f }));
        s.Chords.Add(new(12f, 12f, new[] { 43f, 50f, 53f, 58f }));
        s.Bells.Add(new(6f, 82f, 0.9f, 0.025f));
        s.Bells.Add(new(18f, 81f, 0.9f, 0.025f));
        s.Drones.Add(new(32f, 0.1f, 24));
        s.Drones.Add(new(39f, 0.04f, 6));
        return s;
    }

    /// <summary>The dawn crossing: F major at last, warm and slow, a melody that rises and rests.</summary>
    public static PadScore Dawn()
    {
        var s = new PadScore { Seconds = 32f, Attack = 4f, Release = 6f, Cutoff = 1500f, DetuneCents = 6f, RoomSize = 3f };
        s.Chords.Add(new(0f, 8f, new[] { 41f, 48f, 57f, 60f }));
        s.Chords.Add(new(8f, 8f, new[] { 46f, 53f, 58f, 62f }));
        s.Chords.Add(new(16f, 8f, new[] { 38f, 45f, 57f, 62f }));
        s.Chords.Add(new(24f, 8f, new[] { 36f, 43f, 55f, 60f }));
        float[] melody = { 2f, 72f, 4.5f, 74f, 7f, 77f, 11f, 76f, 14f, 74f, 18f, 72f, 21f, 69f, 26f, 70f, 29f, 72f };
        for (var i = 0; i < melody.Length; i += 2) s.Bells.Add(new(melody[i], melody[i + 1], 2f, 0.07f));
        s.Drones.Add(new(29f, 0.05f, 4));
        return s;
    }
}
