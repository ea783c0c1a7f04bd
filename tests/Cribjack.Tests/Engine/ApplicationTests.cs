/*
 * Covers the application-wide services: opening web addresses, working out the language from the
 * locale, passing on focus changes and the quit request. Several of these live in static members
 * of Application, so the tests swap in their own opener or build a new engine to control that
 * state. The language tests pass in plain strings or a lookup function and so don't depend on the
 * machine's own environment.
 */
using Cribjack.Engine;
using Xunit;

namespace Cribjack.Tests.Engine;

public class ApplicationTests
{
    [Theory]
    [InlineData("https://example.com/store", true)]
    [InlineData("http://example.com", true)]
    [InlineData("  https://example.com/x  ", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    [InlineData("", false)]
    public void OnlyWebAddressesReachTheSystemHandler(string url, bool opened)
    {
        Log.EchoToConsole = false;
        // The opener is static, so the old one is put back in the finally block; otherwise later
        // tests would go on calling this stub.
        var previous = Application.UrlOpener;
        var seen = new List<Uri>();
        Application.UrlOpener = u => { seen.Add(u); return true; };
        try
        {
            Assert.Equal(opened, Application.OpenUrl(url));
            // A refused address must return false and also leave the opener uncalled, which the
            // return value alone would not show.
            Assert.Equal(opened ? 1 : 0, seen.Count);
        }
        finally
        {
            Application.UrlOpener = previous;
        }
    }

    /// <summary>
    /// The part after a dot or an at sign does not affect the result. The region matters for
    /// Chinese, where CN and TW give different languages and a bare "zh" gives the general one.
    /// </summary>
    [Theory]
    [InlineData("ru_RU.UTF-8", SystemLanguage.Russian)]
    [InlineData("zh_CN.UTF-8", SystemLanguage.ChineseSimplified)]
    [InlineData("zh_TW", SystemLanguage.ChineseTraditional)]
    [InlineData("zh", SystemLanguage.Chinese)]
    [InlineData("pt_BR.UTF-8", SystemLanguage.Portuguese)]
    [InlineData("de_DE@euro", SystemLanguage.German)]
    [InlineData("C.UTF-8", SystemLanguage.Unknown)]
    [InlineData("ja_JP", SystemLanguage.Japanese)]
    public void LocaleNamesMapToLanguages(string locale, SystemLanguage expected)
        => Assert.Equal(expected, Application.ParseLocale(locale));

    [Fact]
    public void LcAllWinsOverLang()
    {
        var env = new Dictionary<string, string?> { ["LC_ALL"] = "fr_FR.UTF-8", ["LANG"] = "en_US.UTF-8" };
        Assert.Equal(SystemLanguage.French, Application.LanguageFromEnvironment(k => env.GetValueOrDefault(k)));
        // With no variable set, the lookup returns null for each name and the result is Unknown,
        // not an exception.
        Assert.Equal(SystemLanguage.Unknown, Application.LanguageFromEnvironment(_ => null));
    }

    [Fact]
    public void FocusReachesListeners()
    {
        var engine = new TestEngine();
        var l = new GameObject("l").AddComponent<FocusListener>();
        engine.Loop.SetFocus(false);
        engine.Loop.SetFocus(true);
        Assert.Equal(new[] { false, true }, l.seen);
    }

    [Fact]
    public void ANewEngineStartsWithoutAQuitRequest()
    {
        // The quit flag is static, so a request made under the first engine would still be set
        // under the second if building an engine did not clear it.
        new TestEngine();
        Application.Quit();
        Assert.True(Application.quitRequested);
        new TestEngine();
        Assert.False(Application.quitRequested);
    }

    private sealed class FocusListener : Behaviour
    {
        public readonly List<bool> seen = new();
        protected internal override void OnApplicationFocus(bool focused) => seen.Add(focused);
    }
}
