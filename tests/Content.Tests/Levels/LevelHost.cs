using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Tests;

/// <summary>Opens a level of the levels-3-to-5 hero in a stored language and lets its start run.</summary>
internal static class LevelHost
{
    public static TovrenCharacter2 Load(HeadlessHost host, int buildIndex, int language)
    {
        host.Runtime.Store.SetInt(StoredKeys.EnglishLanguage, language);
        Assert.True(host.Load(buildIndex.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        host.Wait(0.5f);
        return host.Runtime.ActiveScene.FindComponent<TovrenCharacter2>()!;
    }
}
