namespace Vellmoor.Game;

/// <summary>Level 1's rating buttons (the pause menu's comment button and the end-of-level prompt).</summary>
public sealed partial class TovrenCharacter
{
    /// <summary>The store the flags name: Cafe Bazaar first, else Myket, else nothing.</summary>
    public void getRateToGame() => StoreLinks.RateBazaarFirst(Runtime);

    /// <summary>Always the Myket comment page, with no flag tested.</summary>
    public void getRateToGame_No() => StoreLinks.Guarded(Runtime, StoreLinks.MyketCommentIntent);
}
