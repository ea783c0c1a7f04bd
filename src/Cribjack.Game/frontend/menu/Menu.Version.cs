using System.Collections;
using Cribjack.Engine;
using Cribjack.Game.Core;

namespace Cribjack.Game.Frontend;

/// <summary>The version check: the maker's version file against the build's version string.</summary>
public sealed partial class Menu
{
    public IEnumerator delayversion()
    {
        Prefs.SetInt(Keys.Version, 0);
        if (KeyTests.IsSet(Keys.NoAds))
        {
            Prefs.SetInt(Keys.Version, 0);
            yield break;
        }
        var request = WebRequest.Get(BuildSettings.Current.versionFileUrl);
        yield return Wait.Request(request);
        if (!request.isDone)
        {
            Prefs.SetInt(Keys.Version, 0);
            yield break;
        }
        // An unreachable host ends the request with no text, which never matches.
        if (request.isNetworkError) Log.Write("version file unreachable: " + request.error);
        bool equal = VersionMatches(BuildSettings.Current.version, request.text);
        Prefs.SetInt(Keys.Version, equal ? 1 : 0);
    }

    /// <summary>
    /// Both strings trimmed and compared exactly, each logged (the downloaded one as a short
    /// preview: it is whatever the server sent); logs "EQUAL" or "NOT EQUAL".
    /// </summary>
    public static bool VersionMatches(string built, string downloaded)
    {
        string mine = built.Trim(), theirs = downloaded.Trim();
        Log.Write(mine);
        Log.Write(OutsideText.Preview(theirs));
        bool equal = string.Equals(mine, theirs, StringComparison.Ordinal);
        Log.Write(equal ? "EQUAL" : "NOT EQUAL");
        return equal;
    }
}
