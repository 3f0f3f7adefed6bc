using System.Globalization;
using Stonefling.Engine.Storage;

namespace Stonefling.Game.Level;

/// <summary>Every key the game keeps in the settings store, and the few readings several components share.</summary>
public static class SettingsKeys
{
    /// <summary>Reserve of extra stones: a positive count, -1 when spent, 0 only before the first level start.</summary>
    public const string ReservedStones = "reservedstones";

    /// <summary>"on" or "off".</summary>
    public const string Sound = "sound";

    /// <summary>"off" silences the music under the sound setting; missing or anything else means on.</summary>
    public const string Music = "music";

    /// <summary>"off" is the reduced-motion choice: the view does not shake on hard hits; missing means on.</summary>
    public const string Motion = "motion";

    /// <summary>The best ratings the level grid last showed, one digit per level, so a new one gets its flourish once.</summary>
    public const string GridStars = "gridstars";

    /// <summary>"autorotate", "portrait" or "landscape", applied during levels.</summary>
    public const string Orientation = "orientation";

    /// <summary>Total of the best ratings of levels 1 to 21.</summary>
    public const string AllStars = "allStars";

    /// <summary>Interstitial pacing credit.</summary>
    public const string AdFailed = "adfailed";

    /// <summary>Written 0 when the application quits during a level; nothing reads it.</summary>
    public const string AdTime = "adtime";

    /// <summary>1000 switches the interstitial side of the ad manager off.</summary>
    public const string AdStatus = "adstatus";

    /// <summary>Levels 1 to this have keys; the last one unlocks nothing after it.</summary>
    public const int LevelCount = 30;

    /// <summary>The reserve value that means no stone left.</summary>
    public const int NoStonesLeft = -1;

    /// <summary>The stones a new player starts with.</summary>
    public const int FirstReserve = 3;

    // Keys of levels 0 to 31 made once: the menu and the controller read them every frame.
    private static readonly string[] LevelKeys = [.. Enumerable.Range(0, 32).Select(MakeLevelKey)];
    private static readonly string[] LevelStarsKeys = [.. LevelKeys.Select(key => key + "stars")];

    /// <summary>1 when level n is unlocked.</summary>
    public static string Level(int n) => (uint)n < LevelKeys.Length ? LevelKeys[n] : MakeLevelKey(n);

    /// <summary>Best rating of level n, 0 to 3.</summary>
    public static string LevelStars(int n) => (uint)n < LevelStarsKeys.Length ? LevelStarsKeys[n] : MakeLevelKey(n) + "stars";

    /// <summary>1 once the profile has seen the card of a kind of piece, such as "fire".</summary>
    public static string CardSeen(string id) => "card" + id;

    /// <summary>The level whose next try opens with its hint (asked for on its failed panel), or 0.</summary>
    public const string HintNextTry = "hintnexttry";

    /// <summary>Failed tries of level n since it was last won.</summary>
    public static string FailedTries(int n) => "failedtries" + n.ToString(CultureInfo.InvariantCulture);

    /// <summary>Best rating, 0 to 3, of the player's own level of that name: a key of its own, apart from the game's levels'.</summary>
    public static string OwnLevelStars(string name) => "ownlevel:" + name + ":stars";

    /// <summary>True when new sounds may start.</summary>
    public static bool SoundIsOn(SettingsStore settings) => settings.GetString(Sound) == "on";

    /// <summary>True when the music may play: sound on and music not switched off.</summary>
    public static bool MusicIsOn(SettingsStore settings) => SoundIsOn(settings) && IsOn(settings, Music);

    /// <summary>True unless the player switched the setting off (a switch that starts on, such as the music).</summary>
    public static bool IsOn(SettingsStore settings, string key) => settings.GetString(key) != "off";

    /// <summary>The reserve as the player sees it: none left shows as 0.</summary>
    public static int ShownReserve(SettingsStore settings)
    {
        var stones = settings.GetInt(ReservedStones);
        return stones == NoStonesLeft ? 0 : stones;
    }

    /// <summary>Gives a reserve that was never written its first stones (0 is only ever read before the first write).</summary>
    public static void SeedReserve(SettingsStore settings)
    {
        if (settings.GetInt(ReservedStones) == 0)
        {
            settings.SetInt(ReservedStones, FirstReserve);
        }
    }

    private static string MakeLevelKey(int n) => "level" + n.ToString(CultureInfo.InvariantCulture);
}
