/*
 * Holds constants only, grouped by use, so that the code which registers a name and the code which
 * asks for it share one spelling. For example, FallowmereGame registers the splash scene under
 * Scenes.Splash and loads it by the same constant, as GameManager does on a restart. The strings
 * are matched by value, so a changed value must also change wherever the same text is written out.
 */
namespace Fallowmere.Game;

/// <summary>The names that several features must agree on.</summary>
public static class StringRepo
{
    /// <summary>A popup's scene name is also its id in the popup manager.</summary>
    public static class Popups
    {
        public const string BonusWordPopupScene = "BonusWordPopupScene";
        public const string DictionaryPopupScene = "DictionaryPopupScene";
        public const string AskForHelpPopupScene = "AskForHelpPopupScene";
        public const string CompletedPuzzlePopupScene = "CompletedPuzzlePopupScene";
        public const string CommonPopupScene = "CommonPopupScene";
        public const string SettingsPopupScene = "SettingsPopupScene";
        public const string PuzzleLayoutPopupScene = "PuzzleLayoutPopupScene";
        public const string CaseFilePopupScene = "CaseFilePopupScene";
        public const string DailyRewardPopupScene = "DailyRewardPopupScene";
        public const string ShopPopupScene = "ShopPopupScene";
        public const string PlayPopupScene = "PlayPopupScene";
        public const string EnergyPlayPopupScene = "EnergyPlayPopupScene";
        public const string NotEnoughEnergyPopupScene = "NotEnoughEnergyPopupScene";
        public const string EnergyPopupScene = "EnergyPopupScene";
        public const string ProposedOfferPopupScene = "ProposedOfferPopupScene";
        public const string QuitPopupScene = "QuitPopupScene";
        public const string RatePopupScene = "RatePopupScene";
        /// <summary>
        /// This value and the next lack the "Scene" ending that the other popup names carry.
        /// </summary>
        public const string LevelUpPopup = "LevelUpPopup";
        public const string LevelPopup = "LevelPopup";
        public const string SessionPopupScene = "SessionPopupScene";
        public const string ConnectPopupScene = "ConnectPopupScene";
        public const string DisconnectPopupScene = "DisconnectPopupScene";
        /// <summary>
        /// Here and in LanguagesPopup the value ends in "Scene" though the constant's name does
        /// not, so nameof would give a different string.
        /// </summary>
        public const string EnergyLossWarningPopup = "EnergyLossWarningPopupScene";
        public const string LanguagesPopup = "LanguagesPopupScene";
    }

    public static class Prefs
    {
        public const string RightHanded = "RIGHT_HANDED";
        public const string LastEnergyReceived = "LAST_ENERGY_RECEIVED";
    }

    public static class PrefKeys
    {
        public const string AppleId = "AppleId";
        /// <summary>
        /// The stored text is shorter than the constant's name; renaming the constant is harmless,
        /// but changing the text makes a lookup miss values saved under the old key.
        /// </summary>
        public const string FacebookConnected = "FBConnected";
        public const string AppleConnected = "AppleConnected";
    }

    public static class Scenes
    {
        public const string Crossword = "Crossword";
        /// <summary>
        /// A full asset path, unlike the bare names around it.
        /// </summary>
        public const string Map = "Assets/Scenes/Meta/Map/Map.yaml";
        public const string LoadScene = "LoadScene";
        public const string LoadingIndicator = "LoadingIndicator";
        public const string SpinWheel = "SpinWheel";
        public const string Splash = "Splash";
        /// <summary>
        /// Same text as Popups.DisconnectPopupScene; the two must change together to keep naming
        /// one scene.
        /// </summary>
        public const string DisconnectPopupScene = "DisconnectPopupScene";
    }

    public static class Layers
    {
        /// <summary>
        /// TaskMarker.Build puts each task's pin on this layer.
        /// </summary>
        public const string TaskItem = "TaskItem";
    }

    public static class Terms
    {
        public const string InviteFriendMsgTitle = "InviteFriendMsgTitle";
        public const string InviteFriendMsg = "InviteFriendMsg";
    }
}
