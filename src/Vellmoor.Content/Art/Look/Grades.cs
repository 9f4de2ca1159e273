using Vellmoor.Engine;

namespace Vellmoor.Content.Art.Look;

/// <summary>
/// The colour grade of each look: what its black lifts to, what its white comes to, its saturation and contrast.
/// The night looks keep their black a little lifted and cold, so no frame is a flat black slab.
/// </summary>
public static class Grades
{
    /// <summary>The storm shore and the menus: cold blue-grey.</summary>
    public static readonly ColorGrade Shore = new(new Color(0.034f, 0.042f, 0.062f), new Color(0.9f, 0.95f, 1.04f), 1.04f, 0.82f, 1.06f);

    /// <summary>The village street: a colder, greyer night, the lit window's warmth kept.</summary>
    public static readonly ColorGrade Village = new(new Color(0.05f, 0.048f, 0.066f), new Color(0.97f, 0.95f, 0.97f), 1.05f, 0.78f, 1.06f);

    /// <summary>The forest: a green-grey dark under the trees.</summary>
    public static readonly ColorGrade Forest = new(new Color(0.028f, 0.044f, 0.04f), new Color(0.9f, 1f, 0.92f), 1.06f, 0.86f, 1.05f);

    /// <summary>The facility: sodium light on concrete, warm highlights over cold grey shadows.</summary>
    public static readonly ColorGrade Facility = new(new Color(0.054f, 0.054f, 0.06f), new Color(1.04f, 0.92f, 0.76f), 1.06f, 0.8f, 1.08f);

    /// <summary>The crossing at dawn: pale and soft, the first cold light.</summary>
    public static readonly ColorGrade Dawn = new(new Color(0.07f, 0.075f, 0.09f), new Color(0.98f, 0.99f, 1.02f), 1.02f, 0.72f, 0.94f);

    /// <summary>After the explosion: ash-grey, nearly without colour.</summary>
    public static readonly ColorGrade Aftermath = new(new Color(0.055f, 0.054f, 0.052f), new Color(0.9f, 0.88f, 0.85f), 1.04f, 0.28f, 0.96f);
}
