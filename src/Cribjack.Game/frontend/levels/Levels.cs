using Cribjack.Engine;
using Cribjack.Game.Core;

namespace Cribjack.Game.Frontend;

/// <summary>
/// The lock covers of a level list, "Button00" … "Button09" over its first to tenth level button:
/// every frame the covers of the levels "LevelUnlock" opens are hidden. Covers are never shown again.
/// </summary>
public sealed class Levels : Behaviour
{
    public GameObject? Button00, Button01, Button02, Button03, Button04, Button05, Button06, Button07, Button08, Button09;

    /// <summary>The music object, looked up by name when the list opens; nothing else uses it.</summary>
    public GameObject? musicobj;

    private GameObject?[] _covers = [];

    /// <summary>The highest open button of map <paramref name="map"/>'s list (0–9), by the covers' rule.</summary>
    public static int HighestOpen(int map, int levelUnlock) => Math.Clamp(levelUnlock - 10 * map - 1, 0, 9);

    protected override void OnEnable()
    {
        if (!musicobj.Exists()) musicobj = GameObject.Find(ObjectNames.Music);
    }

    protected override void Start() =>
        _covers = [Button00, Button01, Button02, Button03, Button04, Button05, Button06, Button07, Button08, Button09];

    protected override void Update()
    {
        int map = Prefs.GetInt(Keys.Map);
        if (map < 0 || map >= MapTable.Count) return;
        int unlock = Prefs.GetInt(Keys.LevelUnlock);
        if (_covers.Length > 0) _covers[0]?.SetActive(false);
        for (int k = 1; k < _covers.Length; k++)
        {
            if (unlock <= 10 * map + k) continue;
            for (int j = 0; j <= k; j++) _covers[j]?.SetActive(false);
        }
    }
}
