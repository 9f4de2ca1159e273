namespace Vellmoor.Engine;

/// <summary>A control that can be pressed: pointer down, pointer up, or both (a click). It ignores calls while inactive or not interactable.</summary>
public interface IPressable
{
    void PointerDown();
    void PointerUp();
    void Click();
}

/// <summary>A control with a value (a slider).</summary>
public interface IValueControl
{
    float Value { get; }
    /// <summary>Sets the value and fires the change event, as a drag would.</summary>
    void SetValueAndNotify(float value);
}

/// <summary>Something that shows a text, exactly as stored.</summary>
public interface ITextContent
{
    string Text { get; }
}
