/*
 * Answers questions about the device for the reports, mostly from a cache in State, so that the
 * platform is not asked each time. The device id is kept in the preferences as well and so
 * survives a restart. Questions that go through Ask fall back to a given value if the platform
 * throws. The two callbacks are held here until PelkSessionTracker invokes and clears them.
 */
namespace Fallowmere.Game;

/// <summary>What the services are told about this device.</summary>
public static partial class PelkUtils
{
    private const string DeviceIdKey = "Pelk_Device_Id";
    private const string BlankAdvertisingId = "00000000-0000-0000-0000-000000000000";
    private const string FallbackLocale = "en_US";

    private static readonly string[] KnownLocales =
    [
        "ar_EG", "be_BY", "bg_BG", "ca_ES", "zh_CN", "cs_CZ", "da_DK", "nl_NL", "et_EE", "fo_FO", "fi_FI", "fr_FR", "de_DE",
        "el_GR", "he_EG", "hu_HU", "is_IS", "id_ID", "it_IT", "ja_JP", "ko_KR", "lv_LV", "lt_LT", "no_NO", "pl_PL", "pt_PT",
        "ro_RO", "ru_RU", "sh_HR", "sk_SK", "sl_SI", "es_ES", "sv_SE", "th_TH", "tr_TR", "uk_UA", "vi_VN",
    ];

    /// <summary>Waits for the platform's answer, which <see cref="PelkSessionTracker"/> passes on.</summary>
    public static Action<bool>? ShareCallback
    {
        get => Cache.ShareCallback;
        set => Cache.ShareCallback = value;
    }

    /// <inheritdoc cref="ShareCallback"/>
    public static Action<bool>? ConsentCallback
    {
        get => Cache.ConsentCallback;
        set => Cache.ConsentCallback = value;
    }

    private static State Cache => Ambient.Of<State>();

    private static IDeviceIdentity Device => Services.Get<IDeviceIdentity>();

    public static string GetDeviceId()
    {
        // Looks in memory, then in the preferences, then asks the device. A stored id wins, so the
        // player keeps it even if the device later gives another.
        var id = Cache.DeviceId ??= Preferences.GetString(DeviceIdKey) is { Length: > 0 } stored ? stored : Device.DeviceId;
        // An empty id is not stored, so the next run asks the device again; this run keeps the
        // empty one, since only null reopens the question.
        if (id != "")
            Preferences.SetString(DeviceIdKey, id);
        return id;
    }

    /// <summary>An empty or all-zero id is asked for again next time.</summary>
    public static string GetAdvertisingIdentifier()
    {
        // The current value is its own fallback, so a failed question changes nothing.
        if (Cache.AdvertisingId is "" or BlankAdvertisingId)
            Cache.AdvertisingId = Ask(() => Device.AdvertisingId, Cache.AdvertisingId);
        return Cache.AdvertisingId;
    }

    /// <summary>Whether the player has limited advert tracking.</summary>
    public static bool GetLATState() => Ask(() => Device.LimitAdTracking, false);

    public static string GetPlatform() => "android";

    public static string GetPhoneLocale()
    {
        if (Cache.Locale == "")
        {
            // Should the device fail to answer, it is not asked again.
            Cache.Locale = FallbackLocale;
            Cache.Locale = Device.Locale;
        }

        return Cache.Locale;
    }

    /// <summary>
    /// The first arms cover languages whose code begins no entry in KnownLocales. The rest match on
    /// the first two letters: "sv" gives sv_SE, while "en" has no entry and gets en_US.
    /// </summary>
    public static string GetDeviceSystemLocale() => App.Shell.SystemLanguage switch
    {
        "af" => "en_ZA",
        "eu" => "en_EU",
        "nb" or "nn" => "no_NO",
        "hr" or "sr" => "sh_HR",
        var language => Array.Find(KnownLocales, locale => locale[..2] == language) ?? FallbackLocale,
    };

    // This platform never asks for consent to tracking, so the answers are fixed.
    public static string GetIdfaConsentStatus() => "3";

    public static bool RequiresIdfaConsent() => false;

    /// <summary>
    /// Calls back before returning, so callers must be ready for the answer at once.
    /// </summary>
    public static void RequestIdfaConsent(Action<bool> callback) => callback(true);

    /// <summary>
    /// For questions the game can do without: the exception is logged and the caller goes on with
    /// the fallback.
    /// </summary>
    private static T Ask<T>(Func<T> question, T fallback)
    {
        try
        {
            return question();
        }
        catch (Exception error)
        {
            Log.Exception(error);
            return fallback;
        }
    }

    private sealed class State
    {
        /// <summary>
        /// Null means not yet looked up, which an empty id does not.
        /// </summary>
        public string? DeviceId;
        public string AdvertisingId = "", Locale = "";
        public Action<bool>? ShareCallback, ConsentCallback;
    }
}
