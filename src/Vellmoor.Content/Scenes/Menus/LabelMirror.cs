using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Scenes.Menus;

/// <summary>Shows the text of another label (a second panel repeating the first one's words in either language).</summary>
public sealed class LabelMirror : Behaviour
{
    public Text? Source;
    /// <summary>Or the slot list and slot to take the source from when the scene starts.</summary>
    public Text?[]? Slots;
    public int Slot;
    private Text? _own;

    protected override void Start()
    {
        _own = GetComponent<Text>();
        if (Source == null && Slots != null && Slot < Slots.Length) Source = Slots[Slot];
    }

    protected override void LateUpdate()
    {
        if (_own != null && Source != null && !ReferenceEquals(_own.Content, Source.Content)) _own.Content = Source.Content;
    }
}
