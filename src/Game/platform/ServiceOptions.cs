using System;
using System.Collections.Generic;
using System.Globalization;

/// <summary>
/// Run options of the outside services, set by the desktop from its command line before the first scene starts:
/// <c>--no-ads</c>, <c>--ads-fail RATE</c> (0 to 1), <c>--ads-nofill</c>, <c>--ads-seed N</c> and
/// <c>--analytics-unavailable</c>. They hold for the whole process.
/// </summary>
public static class ServiceOptions
{
    public const float DefaultAdLoadSeconds = 1.5f;
    public const float DefaultInterstitialSeconds = 5f;
    public const float DefaultRewardedSeconds = 10f;
    public const float DefaultAppOpenSeconds = 3f;

    /// <summary>Turns ads off for this run whatever the settings asset says.</summary>
    public static bool NoAds { get; set; }

    /// <summary>Share of ad loads that fail, 0 to 1.</summary>
    public static double AdsFailRate { get; set; }

    /// <summary>Every ad load fails with "No fill".</summary>
    public static bool AdsNoFill { get; set; }

    /// <summary>Seed of the stand-in ad networks' draws (which loads fail, made-up revenue).</summary>
    public static int AdsSeed { get; set; } = 7;

    /// <summary>How long a stand-in ad load takes, in real seconds.</summary>
    public static float AdLoadSeconds { get; set; } = DefaultAdLoadSeconds;

    /// <summary>Countdown of a stand-in interstitial before it can be closed.</summary>
    public static float InterstitialSeconds { get; set; } = DefaultInterstitialSeconds;

    /// <summary>How long a stand-in rewarded ad must be watched for its reward.</summary>
    public static float RewardedSeconds { get; set; } = DefaultRewardedSeconds;

    /// <summary>Countdown of a stand-in app-open ad before it closes by itself.</summary>
    public static float AppOpenSeconds { get; set; } = DefaultAppOpenSeconds;

    /// <summary>The analytics dependency check reports the service as unavailable.</summary>
    public static bool AnalyticsUnavailable { get; set; }

    /// <summary>Help lines for the command line's usage text.</summary>
    public const string Usage =
        "  --no-ads             no ads this run, whatever the service settings say\n" +
        "  --ads-fail RATE      share of ad loads that fail, 0 to 1 (failed loads retry with back-off)\n" +
        "  --ads-nofill         every ad load fails with \"No fill\"\n" +
        "  --ads-seed N         seed of the stand-in ad networks' draws\n" +
        "  --analytics-unavailable  the analytics service reports itself unavailable\n";

    /// <summary>
    /// Applies every service option on the line and ignores the rest (they belong to the game or the desktop).
    /// A service option with a bad value is refused with an <see cref="ArgumentException"/>.
    /// </summary>
    public static void Apply(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        for (var i = 0; i < args.Count; i++)
        {
            if (TryConsume(args, ref i, out var error) && error is not null)
            {
                throw new ArgumentException(error, nameof(args));
            }
        }
    }

    public static void Reset()
    {
        NoAds = false;
        AdsFailRate = 0d;
        AdsNoFill = false;
        AdsSeed = 7;
        AdLoadSeconds = DefaultAdLoadSeconds;
        InterstitialSeconds = DefaultInterstitialSeconds;
        RewardedSeconds = DefaultRewardedSeconds;
        AppOpenSeconds = DefaultAppOpenSeconds;
        AnalyticsUnavailable = false;
    }

    /// <summary>
    /// Takes the service option at <paramref name="index"/> (and its value) when it is one; returns false for
    /// anything else. A known option with a bad value sets <paramref name="error"/> and returns true.
    /// </summary>
    public static bool TryConsume(IReadOnlyList<string> args, ref int index, out string? error)
    {
        ArgumentNullException.ThrowIfNull(args);
        error = null;
        switch (args[index])
        {
            case "--no-ads":
                NoAds = true;
                return true;
            case "--ads-nofill":
                AdsNoFill = true;
                return true;
            case "--analytics-unavailable":
                AnalyticsUnavailable = true;
                return true;
            case "--ads-fail":
                if (TakeValue(args, ref index, out var rateText) &&
                    double.TryParse(rateText, NumberStyles.Float, CultureInfo.InvariantCulture, out var rate) &&
                    rate >= 0d && rate <= 1d)
                {
                    AdsFailRate = rate;
                }
                else
                {
                    error = "--ads-fail needs a rate from 0 to 1, e.g. --ads-fail 0.5";
                }

                return true;
            case "--ads-seed":
                if (TakeValue(args, ref index, out var seedText) &&
                    int.TryParse(seedText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed))
                {
                    AdsSeed = seed;
                }
                else
                {
                    error = "--ads-seed needs a whole number, e.g. --ads-seed 42";
                }

                return true;
            default:
                return false;
        }
    }

    private static bool TakeValue(IReadOnlyList<string> args, ref int index, out string value)
    {
        if (index + 1 < args.Count)
        {
            index++;
            value = args[index];
            return true;
        }

        value = "";
        return false;
    }
}
