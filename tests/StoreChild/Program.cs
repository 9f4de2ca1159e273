using Vellmoor.Engine;

// Writes the store frame after frame until it is killed; prints each frame number once that frame has ended.
var folder = args[0];
var scenes = new SceneList().Add(new SceneDefinition("empty", "empty", _ => { }));
var rt = new EngineRuntime(new RuntimeOptions { Scenes = scenes, Platform = new HeadlessPlatformServices(folder), DataFolder = folder });
rt.LoadNow(0);
var start = rt.Store.GetInt("frame");
for (var i = start + 1; ; i++)
{
    rt.Store.SetInt("frame", i);
    rt.Store.SetInt("k" + (i % 7), i);
    rt.Store.SetFloat("volume", i / 1000f);
    rt.Tick(1f / 60f, InputSnapshot.Empty);
    Console.Out.WriteLine(i);
    Console.Out.Flush();
}
