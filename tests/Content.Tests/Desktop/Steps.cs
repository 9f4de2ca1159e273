using Vellmoor.Engine;
using Vellmoor.Engine.Scenarios;

namespace Vellmoor.Content.Tests;

/// <summary>Scenario lines played on a test's own host, failing the test with the lines that did not hold.</summary>
internal static class Steps
{
    public static void Play(HeadlessHost host, string lines, string name = "steps")
    {
        var result = new ScenarioRunner(host, name).Run(ScenarioParser.Parse(lines));
        Assert.True(result.Ok, string.Join("\n", result.Failures));
    }
}
