/*
 * Starts a short headless game with and without --dev and checks that the DevMode component is on
 * Main's node only with the flag.
 */
using Tandem.Game.Dev;

namespace Tandem.Tests;

public class DevFlagTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void DevFlag_Should_PutTheDeveloperModeOnTheGame_AndOnlyThen(bool dev)
    {
        using var data = new TempFolder();
        var options = HeadlessRun.Options(data, dev ? ["--location", "Location01", "--dev"] : ["--location", "Location01"]);

        var (exitCode, main, engine) = HeadlessRun.Run(data, options);

        Assert.Equal(0, exitCode);
        // The component is looked up with the game's own engine current.
        using (engine.MakeCurrent())
        {
            Assert.Equal(dev, main.Node.GetComponent<DevMode>() is not null);
        }
    }
}
