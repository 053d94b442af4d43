using System.Globalization;
using System.Reflection;
using MechShift.Engine;

namespace MechShift.Game;

/// <summary>
/// The data asset that holds every key name of the progress store. Components never write a key string
/// themselves: they pass one of these fields (or a numbered key built from <see cref="robot"/> or
/// <see cref="gun"/>) to the typed accessors, which go straight to <see cref="PlayerPrefs"/>.
/// </summary>
/// <remarks>
/// The key strings are this game's content: any distinct, non-empty strings do, as long as no numbered key
/// (<see cref="robot"/> or <see cref="gun"/> followed by an index) equals another key. The field names, typos
/// included, never change: scripts, scene data and components name the keys by field.
/// </remarks>
public sealed class _playerPrefsController
{
    /// <summary>The one instance of the game's content; the components' <c>Data</c> fields point here.</summary>
    public static readonly _playerPrefsController Asset = new();

    public string _currency = "levelCoins";
    public string _currency1 = "levelCoins1";
    public string _totoalcurrency = "walletCoins";
    public string _removeAds = "removeAds";
    public string _senstivity = "lookSensitivity";
    public string _musicOnOff = "musicOnOff";
    public string _soundOnOff = "soundOnOff";
    public string _unlockedLevelNo = "unlockedLevels";
    public string _selectLevelNo = "pickedLevel";
    public string _levelSelection = "levelSelection";
    public string _earnedCoin = "earnedCoins";
    public string gun = "gunOwned";
    public string selectedGun = "selectedGun";
    public string _selectedLevelNo = "levelToPlay";
    public string soundsVol = "soundVolume";
    public string musicVol = "musicVolume";
    public string firstTime = "firstRunDone";
    public string _requiredCoins = "requiredCoins";
    public string Diamonds = "diamonds";

    // Sound clips, not keys; the asset carries them but no component plays them.
    public List<AudioClip> _audios = new();
    public List<AudioClip> _errorSound = new();
    public List<AudioClip> _gameComplete = new();
    public AudioClip? _gameOver;

    public string city = "skyVariant";
    public string robot = "robotOwned";
    public string selectedRobot = "selectedRobot";
    public string mode = "gameMode";
    public string countSurvival = "survivalGamesEnded";
    public string racingmode = "racingGamesEnded";
    public string health = "startHealth";
    public string modepurchased = "mode2Bought";
    public string modepurchased3 = "mode3Bought";

    // Resolved once: the script runner names keys by field, and field lookups by name are slow.
    private static readonly Dictionary<string, FieldInfo> KeyFields = FindKeyFields();

    public void setplayerpPrefString(string id, string value) => PlayerPrefs.SetString(id, value);
    public string getplayerPrefString(string id) => PlayerPrefs.GetString(id);
    public void setplayerpPrefInt(string id, int value) => PlayerPrefs.SetInt(id, value);
    public int getplayerPrefInt(string id) => PlayerPrefs.GetInt(id);
    public void setplayerpPrefFloat(string id, float value) => PlayerPrefs.SetFloat(id, value);
    public float getplayerPrefFloat(string id) => PlayerPrefs.GetFloat(id);

    /// <summary>
    /// Adds <paramref name="amount"/> to the integer under <paramref name="id"/> and returns the new value, held at
    /// the ends of the 32-bit range instead of wrapping: a wallet edited up to two billion and then paid stays the
    /// most it can hold, never turns into a debt.
    /// </summary>
    public int AddToInt(string id, int amount)
    {
        var sum = (int)Math.Clamp((long)getplayerPrefInt(id) + amount, int.MinValue, int.MaxValue);
        setplayerpPrefInt(id, sum);
        return sum;
    }

    /// <summary>The key telling whether the robot skin with this index is owned ("true" when it is).</summary>
    public string RobotKey(int index) => robot + index.ToString(CultureInfo.InvariantCulture);

    /// <summary>The key telling whether the gun with this index is owned ("true" when it is).</summary>
    public string GunKey(int index) => gun + index.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Maps a key field's name (<c>_totoalcurrency</c>, <c>soundsVol</c>, case ignored as script paths do) to
    /// the key it holds in <see cref="Asset"/>, and <c>robot3</c> / <c>gun2</c> (field name and a decimal
    /// index without leading zeros) to the numbered ownership key.
    /// </summary>
    public static bool TryResolveKey(string fieldNameWithOptionalIndex, out string key)
    {
        var name = fieldNameWithOptionalIndex;
        if (KeyFields.TryGetValue(name, out var field))
        {
            key = (string)field.GetValue(Asset)!;
            return true;
        }

        var digits = name.Length;
        while (digits > 0 && char.IsAsciiDigit(name[digits - 1])) digits--;
        var indexText = name.AsSpan(digits);
        var prefix = name[..digits];
        if (indexText.Length > 0
            && (indexText.Length == 1 || indexText[0] != '0')
            && int.TryParse(indexText, NumberStyles.None, CultureInfo.InvariantCulture, out var index))
        {
            if (prefix.Equals(nameof(robot), StringComparison.OrdinalIgnoreCase))
            {
                key = Asset.RobotKey(index);
                return true;
            }
            if (prefix.Equals(nameof(gun), StringComparison.OrdinalIgnoreCase))
            {
                key = Asset.GunKey(index);
                return true;
            }
        }

        key = "";
        return false;
    }

    private static Dictionary<string, FieldInfo> FindKeyFields()
    {
        var map = new Dictionary<string, FieldInfo>(StringComparer.OrdinalIgnoreCase);
        foreach (var field in typeof(_playerPrefsController).GetFields(BindingFlags.Public | BindingFlags.Instance))
            if (field.FieldType == typeof(string)) map.Add(field.Name, field);
        return map;
    }
}
