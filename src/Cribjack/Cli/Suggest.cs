namespace Cribjack.Cli;

/// <summary>"Did you mean …": the known word closest to a mistyped one.</summary>
public static class Suggest
{
    /// <summary>The candidate within two edits of <paramref name="word"/> (the nearest), or null.</summary>
    public static string? Closest(string word, IEnumerable<string> candidates)
    {
        string? best = null;
        int bestDistance = 3;
        foreach (var c in candidates)
        {
            int d = Distance(word, c);
            if (d < bestDistance)
            {
                best = c;
                bestDistance = d;
            }
        }
        return best;
    }

    /// <summary>" (did you mean X?)" or "".</summary>
    public static string DidYouMean(string word, IEnumerable<string> candidates)
        => Closest(word, candidates) is { } c ? $" (did you mean {c}?)" : "";

    // Edit distance: insertions, deletions and substitutions.
    private static int Distance(string a, string b)
    {
        var row = new int[b.Length + 1];
        for (int j = 0; j <= b.Length; j++) row[j] = j;
        for (int i = 1; i <= a.Length; i++)
        {
            int diagonal = row[0];
            row[0] = i;
            for (int j = 1; j <= b.Length; j++)
            {
                int above = row[j];
                row[j] = Math.Min(Math.Min(row[j] + 1, row[j - 1] + 1), diagonal + (a[i - 1] == b[j - 1] ? 0 : 1));
                diagonal = above;
            }
        }
        return row[b.Length];
    }
}
