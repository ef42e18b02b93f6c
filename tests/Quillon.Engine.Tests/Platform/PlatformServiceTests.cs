/*
 * Covers the engine's services towards the desktop: locale parsing, opening addresses, safe-area
 * insets and logging. Log, UrlOpener and Screen hold static state, so the constructor redirects
 * the log into _console and replaces the launcher with one that only records into _launched, and
 * Dispose puts the old values back. The tests then read those two fields to see what was written
 * or started.
 */
using System.ComponentModel;
using System.Diagnostics;
using Quillon.Engine.Backend;
using Quillon.Engine.Platform;
using Quillon.Engine.UI;

namespace Quillon.Engine.Tests.Platform;

public sealed class PlatformServiceTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the three old values are read before
    /// anything is replaced.
    /// </summary>
    private readonly Func<ProcessStartInfo, bool> _oldLauncher = UrlOpener.Launcher;
    private readonly TextWriter _oldOutput = Log.Output;
    private readonly LogLevel _oldLevel = Log.MinimumLevel;
    private readonly StringWriter _console = new();
    private readonly List<ProcessStartInfo> _launched = new();

    public PlatformServiceTests()
    {
        Log.Output = _console;
        UrlOpener.Launcher = info =>
        {
            _launched.Add(info);
            return true;
        };
    }

    public void Dispose()
    {
        UrlOpener.Launcher = _oldLauncher;
        Log.Output = _oldOutput;
        Log.MinimumLevel = _oldLevel;
        Screen.Insets = default;
    }

    /// <summary>
    /// An encoding after the dot or a modifier after the @ is ignored. An unknown language still
    /// keeps its country, as xx_YY shows, while C and POSIX give neither.
    /// </summary>
    [Theory]
    [InlineData("de_DE.UTF-8", "German", "DE")]
    [InlineData("pt_BR", "Portuguese", "BR")]
    [InlineData("en", "English", "")]
    [InlineData("zh_TW.UTF-8", "ChineseTraditional", "TW")]
    [InlineData("sr_RS@latin", "SerboCroatian", "RS")]
    [InlineData("xx_YY.UTF-8", "Unknown", "YY")]
    [InlineData("C.UTF-8", "Unknown", "")]
    [InlineData("POSIX", "Unknown", "")]
    [InlineData("", "Unknown", "")]
    public void LocaleGivesTheLanguageNameAndCountryCode(string text, string language, string country)
    {
        Locale locale = Locale.Parse(text);
        Assert.Equal((language, country), (locale.LanguageName, locale.Country));
    }

    [Fact]
    public void LocaleComesFromLcAllElseLcMessagesElseLang()
    {
        // LC_ALL is present but empty, which must count as unset: the result is German from
        // LC_MESSAGES, neither unknown nor French from LANG.
        var env = new Dictionary<string, string?> { ["LANG"] = "fr_FR.UTF-8", ["LC_MESSAGES"] = "de_AT", ["LC_ALL"] = "" };
        Assert.Equal("German", Locale.FromVariables(n => env.GetValueOrDefault(n)).LanguageName);
        env["LC_ALL"] = "it_IT";
        Assert.Equal("IT", Locale.FromVariables(n => env.GetValueOrDefault(n)).Country);
        env.Clear();
        env["LANG"] = "fr_FR.UTF-8";
        Assert.Equal("French", Locale.FromVariables(n => env.GetValueOrDefault(n)).LanguageName);
    }

    [Fact]
    public void AddressGoesToTheOpenerAsOneArgumentWithoutAShell()
    {
        // The characters ; and & would split this address in a shell. It must arrive unchanged as
        // the single entry of ArgumentList, with Arguments left empty, since Process.Start refuses
        // a start info that fills both.
        const string url = "https://example.org/app?id=quillon&x=1;rm%20-rf";
        Assert.True(Application.OpenURL(url));

        ProcessStartInfo info = Assert.Single(_launched);
        Assert.False(info.UseShellExecute);
        Assert.Equal([url], info.ArgumentList);
        Assert.Equal("", info.Arguments);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("; xdg-open /etc")]
    [InlineData("")]
    [InlineData(null)]
    public void OnlyWebAndStoreAddressesAreOpened(string? url)
    {
        Assert.False(UrlOpener.Open(url));
        // The refusal has to come before the launcher is called, for null and the empty string as
        // well.
        Assert.Empty(_launched);
        Assert.Contains("[warn] Application: not opening", _console.ToString());
    }

    [Fact]
    public void OpenerThatCannotStartReportsFailure()
    {
        // Process.Start throws this exception when the program is missing. The market address is
        // of an accepted kind, so false comes from the failed start and not from a refusal.
        UrlOpener.Launcher = _ => throw new Win32Exception(2, "No such file or directory");
        Assert.False(UrlOpener.Open("market://details?id=quillon"));
        Assert.Contains("could not open", _console.ToString());
    }

    [Fact]
    public void SafeAreaInsetsSetBeforeTheWindowHasItsSizeAreKeptAndFitted()
    {
        // A 1 by 1 screen cannot hold these insets, so the requested values have to be remembered
        // until the frame loop brings the size of 400 by 300.
        Screen.SetSize(1, 1);
        Assert.True(SafeAreaInsets.TryParse("40, 20,0,10", out SafeAreaInsets insets, out _));
        Screen.Insets = insets;

        _ = new FrameLoop(new HeadlessBackend(400, 300), new World());

        // The order is top, bottom, left, right: 400 - 0 - 10 is 390 wide, 300 - 40 - 20 is 240
        // high, starting 20 above the bottom.
        Assert.Equal(new Rect(0f, 20f, 390f, 240f), Screen.SafeArea);
        Screen.SetSize(30, 50);
        // At height 50, top 40 and bottom 20 no longer fit, so the bottom shrinks to 9 and one
        // pixel stays free.
        Assert.Equal(new SafeAreaInsets(40f, 9f, 0f, 10f), Screen.Insets);
    }

    [Theory]
    [InlineData("1,2,3")]
    [InlineData("1,2,3,-4")]
    [InlineData("1,2,x,4")]
    [InlineData("1,2,3,NaN")]
    public void SafeAreaArgumentThatIsNotFourNonNegativeNumbersIsRefusedWithTheReason(string text)
    {
        Assert.False(SafeAreaInsets.TryParse(text, out _, out string error));
        Assert.Contains(text, error);
    }

    [Fact]
    public void LogWritesLevelAndSourceFromTheMinimumLevelUp()
    {
        Log.MinimumLevel = LogLevel.Info;
        Logger logger = Log.For("Haptics");
        logger.Debug("vibrate 20 ms");
        logger.Info("ready");
        logger.Error("gone");
        Assert.Equal($"[info] Haptics: ready{Environment.NewLine}[error] Haptics: gone{Environment.NewLine}", _console.ToString());
    }
}
