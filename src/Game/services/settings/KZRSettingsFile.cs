/*
 * Turns the settings JSON into a KZRSettingConfig and registers it with the current engine host.
 * LoadAndRegister runs the whole path: LoadFile reads the text, Parse checks and converts it, and
 * Register stores the result. Parse and Register can also be called alone, for JSON that is
 * already in memory or settings built in code. Parse hands the root object to a FieldReader, whose
 * methods each convert one named field or throw an error that carries the field's name. Nothing is
 * registered unless the whole parse succeeded.
 */
using System;
using System.IO;
using System.Text.Json;
using KZR.Ads;

namespace KZR.Settings;

/// <summary>
/// Reads the shipped service settings (data/kzr_settings.json). Every field of the asset must be written out, so a
/// field that was forgotten or misspelt stops the game at start instead of silently taking a default; flag sets
/// are lists of names (or their number). Errors name the file, the field and the reason.
/// </summary>
public static class KZRSettingsFile
{
    public const string DefaultFileName = "kzr_settings.json";

    /// <summary>
    /// The names the root object may hold, spelt as in the file. A new setting needs its name here
    /// as well as a read in Parse; with only one of the two, the file and the code no longer agree.
    /// </summary>
    private static readonly string[] fieldNames =
    {
        "groupSDK", "enableAds", "adType", "adsLibrary", "isTestMode", "maxAppId", "openAdsId_Tier1",
        "openAdsId_Tier2", "openAdsId_Tier3", "intervalTimeAOA", "bannerId", "bannerPosition", "interstitialId",
        "intervalTimeInterstitial", "rewardedVideoId", "enableAnalyze", "analyzeLibrary", "AF_Dev_Key", "AF_App_Id",
        "enableRemoteConfig", "enableDebugLog", "debugLogLevel", "isUsingFacebook", "isUsingDoTween", "isUsingIAP",
        "isUsingAddressable", "notificationType", "isUsingAppReview",
    };

    /// <summary>data/kzr_settings.json next to the game's binaries.</summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "data", DefaultFileName);

    /// <summary>Reads the shipped file and registers it as the "KZR Settings" asset of the current host.</summary>
    public static KZRSettingConfig LoadAndRegister() => Register(LoadFile(DefaultPath));

    /// <summary>
    /// Returns the same object it registers, so callers can chain it. It needs a current host,
    /// because the asset goes into that host's collection.
    /// </summary>
    public static KZRSettingConfig Register(KZRSettingConfig settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        EngineHost.Current.Assets.Register(KZRSettingConfig.AssetPath, settings);
        return settings;
    }

    /// <summary>
    /// The path serves twice: to find the file, and as the name that Parse puts into its errors.
    /// </summary>
    public static KZRSettingConfig LoadFile(string path)
    {
        return Parse(DataReader.ReadFile(path), path);
    }

    /// <summary>
    /// The text comes from json alone; fileName only names the source in errors, so JSON that never
    /// was a file can be parsed too.
    /// </summary>
    public static KZRSettingConfig Parse(string json, string fileName)
    {
        // The elements read below belong to this document and are unusable once it is disposed, so
        // every field must be converted inside the block. The returned settings hold plain values
        // and strings and outlive it.
        using (var document = DataReader.ParseDocument(json, fileName))
        {
            var reader = new DataReader(fileName);
            var root = document.RootElement;
            // The kind is checked first because the later steps look up members, which only an
            // object has. The empty path stands for the root.
            reader.RequireKind(root, JsonValueKind.Object, "");
            reader.AllowOnly(root, "", fieldNames);
            var r = new FieldReader(reader, root);
            // The fields are read in the order written, and the first one that throws ends the
            // parse, so a file with two wrong values reports just the earlier one.
            return new KZRSettingConfig
            {
                groupSDK = r.Group("groupSDK"),
                enableAds = r.Bool("enableAds"),
                adType = r.Flags<AdsType>("adType"),
                adsLibrary = r.Flags<AdsLibrary>("adsLibrary"),
                isTestMode = r.Bool("isTestMode"),
                maxAppId = r.Text("maxAppId"),
                openAdsId_Tier1 = r.Text("openAdsId_Tier1"),
                openAdsId_Tier2 = r.Text("openAdsId_Tier2"),
                openAdsId_Tier3 = r.Text("openAdsId_Tier3"),
                intervalTimeAOA = r.Seconds("intervalTimeAOA"),
                bannerId = r.Text("bannerId"),
                bannerPosition = r.Choice<BannerAdsPosition>("bannerPosition"),
                interstitialId = r.Text("interstitialId"),
                intervalTimeInterstitial = r.Seconds("intervalTimeInterstitial"),
                rewardedVideoId = r.Text("rewardedVideoId"),
                enableAnalyze = r.Bool("enableAnalyze"),
                analyzeLibrary = r.Flags<AnalyzeLibrary>("analyzeLibrary"),
                AF_Dev_Key = r.Text("AF_Dev_Key"),
                AF_App_Id = r.Text("AF_App_Id"),
                enableRemoteConfig = r.Bool("enableRemoteConfig"),
                enableDebugLog = r.Bool("enableDebugLog"),
                debugLogLevel = r.Flags<DebugLogLevel>("debugLogLevel"),
                isUsingFacebook = r.Bool("isUsingFacebook"),
                isUsingDoTween = r.Bool("isUsingDoTween"),
                isUsingIAP = r.Bool("isUsingIAP"),
                isUsingAddressable = r.Bool("isUsingAddressable"),
                notificationType = r.Choice<NotificationType>("notificationType"),
                isUsingAppReview = r.Bool("isUsingAppReview"),
            };
        }
    }

    /// <summary>
    /// Binds the error-reporting reader to the root element, so each read in Parse needs only the
    /// field name. It must not outlive the JSON document behind root.
    /// </summary>
    private readonly struct FieldReader
    {
        private readonly DataReader reader;
        private readonly JsonElement root;

        public FieldReader(DataReader reader, JsonElement root)
        {
            this.reader = reader;
            this.root = root;
        }

        /// <summary>
        /// The single lookup behind the typed reads below; a field is fetched here before its value
        /// is judged.
        /// </summary>
        private JsonElement Get(string name) => reader.Member(root, "", name);

        /// <summary>
        /// Only the JSON literals count: 1 or a quoted "true" throws, and the raw text in the
        /// message shows the quotes.
        /// </summary>
        public bool Bool(string name)
        {
            var e = Get(name);
            return e.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => throw reader.Fail(name, $"expected true or false, found {e.GetRawText()}"),
            };
        }

        public string Text(string name) => reader.String(Get(name), name);

        public float Seconds(string name)
        {
            var value = reader.Float(Get(name), name);
            // NaN needs its own test because NaN < 0f is false and would slip through. Zero
            // passes, -0.5 throws.
            if (float.IsNaN(value) || value < 0f)
            {
                throw reader.Fail(name, $"must be a number of seconds of 0 or more, found {value}");
            }

            return value;
        }

        public T Choice<T>(string name)
            where T : struct, Enum => reader.Enum<T>(Get(name), name);

        /// <summary>The SDK group is left unset (0) by a new asset, so 0 is accepted beside the two groups.</summary>
        public SKDGroup Group(string name)
        {
            // SKDGroup has no member for 0, so that number is answered before the enumeration
            // lookup. The kind is tested first because TryGetInt32 throws on an element that is
            // not a number.
            var e = Get(name);
            if (e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var number) && number == 0)
            {
                return 0;
            }

            return reader.Enum<SKDGroup>(e, name);
        }

        /// <summary>A list of member names (an empty list is None), or the combined number.</summary>
        public T Flags<T>(string name)
            where T : struct, Enum
        {
            var e = Get(name);
            // Collects every bit the enumeration defines, as the mask for the number form. For
            // AnalyzeLibrary that is 0 | 1 | 2 = 3.
            var all = 0;
            foreach (var value in Enum.GetValues<T>())
            {
                all |= Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture);
            }

            if (e.ValueKind == JsonValueKind.Number)
            {
                // A fraction or a number too large for an int fails TryGetInt32. The mask then
                // rejects undefined bits: with all = 3, the number 3 passes, but 4 & ~3 = 4 is not
                // zero and throws.
                if (!e.TryGetInt32(out var number) || number < 0 || (number & ~all) != 0)
                {
                    throw reader.Fail(name, $"{e.GetRawText()} is not a combination of {typeof(T).Name} ({string.Join(", ", Enum.GetNames<T>())})");
                }

                return (T)Enum.ToObject(typeof(T), number);
            }

            if (e.ValueKind != JsonValueKind.Array)
            {
                throw reader.Fail(name, $"expected a list of {typeof(T).Name} names, found {e.GetRawText()}");
            }

            // Members are joined with a bitwise or, so order and repeats do not matter: "Debug"
            // and "Error" of DebugLogLevel give 1 | 4 = 5. An empty list leaves 0.
            var combined = 0;
            var index = 0;
            foreach (var item in e.EnumerateArray())
            {
                // The index goes into the error path, so a bad second entry is reported as, for
                // example, adsLibrary[1].
                var member = reader.Enum<T>(item, $"{name}[{index}]");
                combined |= Convert.ToInt32(member, System.Globalization.CultureInfo.InvariantCulture);
                index++;
            }

            // A plain cast from int to the type parameter T does not compile, so the conversion
            // goes through Enum.ToObject.
            return (T)Enum.ToObject(typeof(T), combined);
        }
    }
}
