/*
 * Checks that remote settings read from a local JSON file fall back to the caller's default unless
 * the key holds a whole number.
 */
using Quillon.Game.Ads;
using Quillon.Game.Tests.App;

namespace Quillon.Game.Tests.Ads;

public sealed class LocalRemoteSettingsTests
{
    /// <summary>
    /// A stored 0 is a real value and is kept. A missing file, a quoted number, a fraction, cut-off
    /// JSON and an array at the root all give 60.
    /// </summary>
    [Theory]
    [InlineData(null, 60)]
    [InlineData("{\"AdCountTime\": 0}", 0)]
    [InlineData("{\"AdCountTime\": 90, \"Other\": 3}", 90)]
    [InlineData("{\"AdCountTime\": \"90\"}", 60)]
    [InlineData("{\"AdCountTime\": 1.5}", 60)]
    [InlineData("{\"AdCountTime\": 90", 60)]
    [InlineData("[90]", 60)]
    public void AFileThatSaysNothingUsableLeavesTheDefault(string? contents, int expected)
    {
        string path = Path.Combine(Path.GetTempPath(), "quillon-remote-" + Guid.NewGuid().ToString("N") + ".json");
        try
        {
            if (contents is not null)
            {
                File.WriteAllText(path, contents);
            }

            Assert.Equal(expected, LocalRemoteSettings.LoadFile(path).GetInt("AdCountTime", 60));
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// The default of -1 makes a missing key fail here instead of passing as 60.
    /// </summary>
    [Fact]
    public void TheShippedFileKeepsTheSixtySecondInterval() =>
        Assert.Equal(60, LocalRemoteSettings.Load(RepoPaths.Assets).GetInt("AdCountTime", -1));
}
