using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Lumex.Engine.Runtime;
using Lumex.Engine.Storage;

namespace Lumex.Game.Data;

/// <summary>
/// What the game remembers about the player between runs. Cached values are read from the store once and reach
/// it again only through <see cref="Save"/>; direct values go to the store on every read and write.
/// </summary>
public static class UserData
{
    private const string PLAY_COUNT_KEY = "PLAY_COUNT_KEY";
    private const string HIGH_SCORE_KEY = "HIGH_SCORE_KEY";
    private const string IS_MUTE_KEY = "IS_MUTE_KEY";
    private const string IS_FIRST_TIME_OPEN_APP = "IS_FIRST_TIME_OPEN_APP";
    private const string TIME_OF_PUSHED_HOUSEAD_BUTTON_KEY = "TIME_OF_PUSHED_HOUSEAD_BUTTON_KEY";

    private const string KEY_BackIndex = "KEY_BackIndex";
    private const string KEY_GameLevel = "KEY_GameLevel";
    private const string KEY_CurrentDiscIndex = "KEY_CurrentDiscIndex";
    private const string KEY_DoorGameLevel = "KEY_DoorGameLevel";
    private const string KEY_IsTutorialDoorGame = "KEY_IsTutorialDoorGame";
    private const string KEY_ZudadGameLevel = "KEY_ZudadGameLevel";
    private const string KEY_IsTutorialZudadGame = "KEY_IsTutorialZudadGame";
    private const string KEY_HumanSkin = "KEY_HumanSkin";
    private const string KEY_ZudadSkin = "KEY_ZudadSkin";
    private const string KEY_IsFirstTime = "KEY_IsFirstTime";
    private const string KEY_IsTutorial = "KEY_IsTutorial";
    private const string TOTAL_GEM = "TOTAL_GEM";
    private const string KEY_BEST_SCORE_SCREW = "KEY_BEST_SCORE_SCREW";
    private const string KEY_ScrewBG = "KEY_ScrewBG";
    private const string KEY_IsTutorialScrewRush = "KEY_IsTutorialScrewRush";

    /// <summary>How many disc skins there are; the chosen one is an index below this.</summary>
    public const int DISC_SKIN_COUNT = 10;

    /// <summary>The Lumex best score's entry in <see cref="HighScoreDict"/>.</summary>
    private const string LUMEX_HIGH_SCORE_ENTRY = "1";

    private static bool _isInitializedPlayCount;
    private static bool _isInitializedHighScoreDict;
    private static bool _isInitializedMuteSetting;
    private static bool _isInitFirstTimeOpenApp;
    private static bool _isInitializedTimeOfPushedHouseAdButton;

    /// <summary>The store's count of rereads when the cached values were last loaded.</summary>
    private static int _storeRereads;

    private static int _playCount;
    private static Dictionary<string, int> _highScoreDict;
    private static bool _isMute;
    private static bool _isFirstTimeOpenApp;
    private static DateTime _timeOfPushedHouseAdButton;

    static UserData() => ResetStatics();

    // Every event holds one subscriber that does nothing, so raising it never meets an empty list.
    public static event Action<bool> OnChangeMuteSetting = _ => { };
    public static event Action<bool> OnChangeFirstTime = _ => { };
    public static event Action<int> OnUpdateGameLevel = _ => { };
    public static event Action<int> OnUpdateDiscIndex = _ => { };

    /// <summary>Raised after the gem total has been stored and flushed; subscribers add themselves to the field.</summary>
    public static Action OnGemChange;

    /// <summary>Which new-best badge the screw-rush result shows (0, 1 or 2), −1 for none. Never stored.</summary>
    public static int NewScoreScrewRush;

    public static int PlayCount
    {
        get
        {
            LoadAgainIfStoreReread();
            if (!_isInitializedPlayCount)
            {
                _playCount = StoreUtility.Load(PLAY_COUNT_KEY, _playCount);
                _isInitializedPlayCount = true;
            }
            return _playCount;
        }
        set => _playCount = value;
    }

    /// <summary>Best scores by entry: "1" for Lumex, stage numbers in the mode-select menus.</summary>
    public static Dictionary<string, int> HighScoreDict
    {
        get
        {
            LoadAgainIfStoreReread();
            if (!_isInitializedHighScoreDict)
            {
                _highScoreDict = StoreUtility.LoadDict<string, int>(HIGH_SCORE_KEY);
                _isInitializedHighScoreDict = true;
            }
            return _highScoreDict;
        }
        set => _highScoreDict = value;
    }

    public static int HighScore
    {
        get => HighScoreDict.GetValueOrDefault(LUMEX_HIGH_SCORE_ENTRY);
        set => HighScoreDict[LUMEX_HIGH_SCORE_ENTRY] = value;
    }

    public static bool IsMute
    {
        get
        {
            LoadAgainIfStoreReread();
            if (!_isInitializedMuteSetting)
            {
                _isMute = StoreUtility.Load(IS_MUTE_KEY, _isMute);
                _isInitializedMuteSetting = true;
            }
            return _isMute;
        }
        set
        {
            _isMute = value;
            OnChangeMuteSetting(value);
        }
    }

    public static bool IsFisrtTime
    {
        get
        {
            LoadAgainIfStoreReread();
            if (!_isInitFirstTimeOpenApp)
            {
                _isFirstTimeOpenApp = StoreUtility.Load(IS_FIRST_TIME_OPEN_APP, _isFirstTimeOpenApp);
                _isInitFirstTimeOpenApp = true;
            }
            return _isFirstTimeOpenApp;
        }
        set
        {
            _isFirstTimeOpenApp = value;
            OnChangeFirstTime(value);
        }
    }

    /// <summary>Local time of the last press of the house-ad button.</summary>
    public static DateTime TimeOfPushedHouseAdButton
    {
        get
        {
            LoadAgainIfStoreReread();
            if (!_isInitializedTimeOfPushedHouseAdButton)
            {
                _timeOfPushedHouseAdButton = StoreUtility.Load(TIME_OF_PUSHED_HOUSEAD_BUTTON_KEY, _timeOfPushedHouseAdButton);
                _isInitializedTimeOfPushedHouseAdButton = true;
            }
            return _timeOfPushedHouseAdButton;
        }
        set => _timeOfPushedHouseAdButton = value;
    }

    public static int BackIndex
    {
        get => StoreUtility.Load(KEY_BackIndex, 0);
        set => StoreUtility.Save(KEY_BackIndex, value);
    }

    public static int GameLevel
    {
        get => StoreUtility.Load(KEY_GameLevel, 1);
        set
        {
            StoreUtility.Save(KEY_GameLevel, value);
            OnUpdateGameLevel(value);
        }
    }

    /// <summary>The chosen disc skin; a stored index outside the skins reads as 0, and is stored so, with one warning.</summary>
    public static int CurrentDiscIndex
    {
        get
        {
            var index = StoreUtility.Load(KEY_CurrentDiscIndex, 0);
            if (index is >= 0 and < DISC_SKIN_COUNT)
                return index;
            Log.Warning($"store key {KEY_CurrentDiscIndex}: {index} is not a disc skin; it reads as 0");
            StoreUtility.Save(KEY_CurrentDiscIndex, 0);
            return 0;
        }
        set
        {
            StoreUtility.Save(KEY_CurrentDiscIndex, value);
            OnUpdateDiscIndex(value);
        }
    }

    public static int DoorGameLevel
    {
        get => StoreUtility.Load(KEY_DoorGameLevel, 1);
        set => StoreUtility.Save(KEY_DoorGameLevel, value);
    }

    /// <summary>1 while the Door tutorial is still to be shown, 0 once done.</summary>
    public static int IsTutorialDoorGame
    {
        get => StoreUtility.Load(KEY_IsTutorialDoorGame, 1);
        set => StoreUtility.Save(KEY_IsTutorialDoorGame, value);
    }

    public static int ZudadGameLevel
    {
        get => StoreUtility.Load(KEY_ZudadGameLevel, 1);
        set => StoreUtility.Save(KEY_ZudadGameLevel, value);
    }

    /// <summary>1 while the Zudad tutorial is still to be shown, 0 once done.</summary>
    public static int IsTutorialZudadGame
    {
        get => StoreUtility.Load(KEY_IsTutorialZudadGame, 1);
        set => StoreUtility.Save(KEY_IsTutorialZudadGame, value);
    }

    public static int HumanSkin
    {
        get => StoreUtility.Load(KEY_HumanSkin, 2);
        set => StoreUtility.Save(KEY_HumanSkin, value);
    }

    public static int ZudadSkin
    {
        get => StoreUtility.Load(KEY_ZudadSkin, 1);
        set => StoreUtility.Save(KEY_ZudadSkin, value);
    }

    public static int IsFirstTime
    {
        get => StoreUtility.Load(KEY_IsFirstTime, 1);
        set => StoreUtility.Save(KEY_IsFirstTime, value);
    }

    /// <summary>1 while the Disc tutorial is still to be shown, 0 once done.</summary>
    public static int IsTutorial
    {
        get => StoreUtility.Load(KEY_IsTutorial, 1);
        set => StoreUtility.Save(KEY_IsTutorial, value);
    }

    /// <summary>
    /// Gems, stored as decimal text; a text that is not a whole number of gems (or a negative one) reads as 0, and
    /// is stored so, with one warning.
    /// </summary>
    public static long TotalGem
    {
        get
        {
            var text = StoreUtility.Load(TOTAL_GEM, "0");
            if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var gems) && gems >= 0)
                return gems;
            Log.Warning($"store key {TOTAL_GEM}: \"{text}\" is not a gem count; it reads as 0");
            StoreUtility.Save(TOTAL_GEM, "0");
            return 0;
        }
        set
        {
            StoreUtility.Save(TOTAL_GEM, value.ToString(CultureInfo.InvariantCulture));
            KeyValueStore.Save();
            OnGemChange();
        }
    }

    /// <summary>Screw-rush best scores, highest first; every write is flushed at once.</summary>
    public static List<int> BestScoreScrewRush
    {
        get => StoreUtility.LoadList<int>(KEY_BEST_SCORE_SCREW);
        set
        {
            StoreUtility.SaveList(KEY_BEST_SCORE_SCREW, value);
            KeyValueStore.Save();
        }
    }

    public static int ScrewBG
    {
        get => StoreUtility.Load(KEY_ScrewBG, 1);
        set => StoreUtility.Save(KEY_ScrewBG, value);
    }

    /// <summary>1 while the screw-rush tutorial is still to be shown, 0 once done.</summary>
    public static int IsTutorialScrewRush
    {
        get => StoreUtility.Load(KEY_IsTutorialScrewRush, 1);
        set => StoreUtility.Save(KEY_IsTutorialScrewRush, value);
    }

    /// <summary>Writes the cached values, each read first if it has not been, and flushes the store.</summary>
    public static void Save()
    {
        StoreUtility.Save(PLAY_COUNT_KEY, PlayCount);
        StoreUtility.Save(IS_MUTE_KEY, IsMute);
        StoreUtility.Save(IS_FIRST_TIME_OPEN_APP, IsFisrtTime);
        StoreUtility.Save(TIME_OF_PUSHED_HOUSEAD_BUTTON_KEY, TimeOfPushedHouseAdButton);
        StoreUtility.SaveDict(HIGH_SCORE_KEY, HighScoreDict);
        KeyValueStore.Save();
    }

    /// <summary>
    /// The store took the file's values after starting without them (the file was held by another program): the
    /// cached values were loaded from the session's stand-ins and are loaded again from the file's.
    /// </summary>
    private static void LoadAgainIfStoreReread()
    {
        if (KeyValueStore.Rereads == _storeRereads)
            return;
        _storeRereads = KeyValueStore.Rereads;
        _isInitializedPlayCount = false;
        _isInitializedHighScoreDict = false;
        _isInitializedMuteSetting = false;
        _isInitFirstTimeOpenApp = false;
        _isInitializedTimeOfPushedHouseAdButton = false;
    }

    /// <summary>Back to a fresh app start: nothing loaded, start values, events holding only their do-nothing subscriber.</summary>
    [ResetOnHostStart]
    [MemberNotNull(nameof(_highScoreDict), nameof(OnGemChange))]
    internal static void ResetStatics()
    {
        _isInitializedPlayCount = false;
        _isInitializedHighScoreDict = false;
        _isInitializedMuteSetting = false;
        _isInitFirstTimeOpenApp = false;
        _isInitializedTimeOfPushedHouseAdButton = false;
        _storeRereads = 0;

        _playCount = 0;
        _highScoreDict = [];
        _isMute = false;
        _isFirstTimeOpenApp = false;
        _timeOfPushedHouseAdButton = new DateTime(2000, 1, 1, 16, 32, 0, DateTimeKind.Local);
        NewScoreScrewRush = -1;

        OnChangeMuteSetting = _ => { };
        OnChangeFirstTime = _ => { };
        OnUpdateGameLevel = _ => { };
        OnUpdateDiscIndex = _ => { };
        OnGemChange = () => { };
    }
}
