/*
 * Checks that a level's hero controller picks its store links from the stored Bazaar and Myket
 * flags. The flags are changed after the level has loaded, and the links follow them at the moment
 * of each call.
 */
using System.Numerics;
using Vellmoor.Content.Art.Rigs;
using Vellmoor.Engine;

namespace Vellmoor.Game.Tests;

public class HeroLinksTests
{
    [Fact]
    public void The_level_controllers_rate_and_link_through_the_store_the_flags_name()
    {
        var list = new SceneList().Add(new SceneDefinition("l5", "l5", s => HeroPrefab.Level3to5(s, Vector2.Zero, 5)));
        using var host = new HeadlessHost(list);
        host.Load("0");
        var hero = host.Runtime.ActiveScene.FindComponent<TovrenCharacter2>()!;
        host.Runtime.Store.SetInt(StoredKeys.Bazaar, 0);
        host.Runtime.Store.SetInt(StoredKeys.Myket, 1);

        hero.getRateToGame(); // the desktop cannot open a store's own scheme: one log line, the game goes on
        Assert.Contains(host.EntriesSnapshot(), e => e.Message == StoreLinks.StoreMissing);

        hero.Developer_Url();
        hero.VLM_Part2_Url();
        hero.Youtube_Url();
        // Only the last three addresses are compared, in call order, so anything opened earlier
        // does not shift the result.
        Assert.Equal(new[] { BuildSettings.MyketDeveloper, BuildSettings.MyketApp(BuildSettings.Episode2Package), BuildSettings.YoutubeChannel },
            host.Platform.OpenedUrls.TakeLast(3));
        Assert.All(host.Platform.OpenedUrls, u => Assert.StartsWith("https://", u));

        host.Runtime.Store.SetInt(StoredKeys.Myket, 0);
        // The count is taken just before the call, since the list already holds the earlier
        // addresses and must merely not grow.
        var before = host.Platform.OpenedUrls.Count;
        hero.Developer_Url(); // neither flag: nothing
        Assert.Equal(before, host.Platform.OpenedUrls.Count);
    }
}
