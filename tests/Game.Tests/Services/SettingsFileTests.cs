/*
 * Checks the settings file from both sides: the shipped file must load with the expected values,
 * and damaged copies of it must be refused with a message that leads to the fault. It also covers
 * the lazy registration behind LoadData and the run options that override the settings. The broken
 * copies are made in memory from the shipped text, so editing that file can affect these cases.
 */
using System;
using System.IO;
using Game.Tests.Services.Fakes;
using KZR.Ads;
using KZR.Settings;

namespace Game.Tests.Services;

/// <summary>The shipped "KZR Settings" asset and the loader's refusals.</summary>
public class SettingsFileTests
{
    private static string Shipped => File.ReadAllText(KZRSettingsFile.DefaultPath);

    [Fact]
    public void The_shipped_settings_turn_on_all_four_formats_through_the_mediation_back_end()
    {
        var settings = KZRSettingsFile.LoadFile(KZRSettingsFile.DefaultPath);

        Assert.True(settings.enableAds);
        Assert.Equal(AdsLibrary.MaxMediation, settings.adsLibrary);
        Assert.Equal(AdsType.OpenAds | AdsType.Banner | AdsType.Interstitial | AdsType.RewardedVideo, settings.adType);
        Assert.False(settings.isTestMode);
        Assert.Equal(15f, settings.intervalTimeInterstitial);
        Assert.Equal(20f, settings.intervalTimeAOA);
        Assert.Equal(BannerAdsPosition.BOTTOM, settings.bannerPosition);

        // Network units, so the app-open component shows the first ad as soon as it loads.
        Assert.StartsWith(AdsAdmobOpenAds.NetworkIdPrefix, settings.openAdsId_Tier1, StringComparison.Ordinal);
    }

    [Fact]
    public void Reading_the_settings_without_a_registered_asset_registers_the_shipped_file()
    {
        using var host = new TestHost();
        // Proves that the host starts without the asset, so the load below has to register it.
        Assert.False(host.Assets.Contains(KZRSettingConfig.AssetPath));

        var settings = KZRSettingConfig.LoadData();

        Assert.Same(settings, Resources.Load<KZRSettingConfig>("KZR Settings"));
        // A second read must return the same instance, not parse the file again into a new one.
        Assert.Same(settings, KZRSettingConfig.LoadData());
    }

    /// <summary>
    /// Each row gives the text to find, its replacement and the expected message. A fault inside a
    /// list is reported with its index: adding "Unity" after "MaxMediation" gives adsLibrary[1],
    /// while the number 9 in place of the list is reported on adsLibrary itself.
    /// </summary>
    [Theory]
    [InlineData("\"adType\": [\"OpenAds\", \"Banner\", \"Interstitial\", \"RewardedVideo\"],", "", "adType: is missing")]
    [InlineData("\"isTestMode\": false", "\"isTestMod\": false", "isTestMod: is not a known member")]
    [InlineData("[\"MaxMediation\"]", "[\"MaxMediation\", \"Unity\"]", "adsLibrary[1]: \"Unity\" is not a AdsLibrary")]
    [InlineData("[\"MaxMediation\"]", "9", "adsLibrary: 9 is not a combination of AdsLibrary")]
    [InlineData("\"intervalTimeInterstitial\": 15", "\"intervalTimeInterstitial\": -1", "intervalTimeInterstitial: must be a number of seconds of 0 or more")]
    [InlineData("\"enableAds\": true", "\"enableAds\": \"yes\"", "enableAds: expected true or false")]
    [InlineData("\"bannerPosition\": \"BOTTOM\"", "\"bannerPosition\": \"MIDDLE\"", "bannerPosition: \"MIDDLE\" is not a BannerAdsPosition")]
    [InlineData("\"maxAppId\": \"DESKTOP_MEDIATION_SDK_KEY\"", "\"maxAppId\": null", "maxAppId: expected a text")]
    public void A_broken_settings_file_names_the_file_the_field_and_the_reason(string find, string replace, string message)
    {
        var text = Shipped;
        // Without this check, a reworded settings file would leave the text unbroken and the
        // failure below would be hard to explain.
        Assert.Contains(find, text, StringComparison.Ordinal);
        var broken = text.Replace(find, replace, StringComparison.Ordinal);

        var error = Assert.Throws<DataFileException>(() => KZRSettingsFile.Parse(broken, "kzr_settings.json"));

        Assert.StartsWith("kzr_settings.json: ", error.Message, StringComparison.Ordinal);
        Assert.Contains(message, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Text_that_is_not_json_is_refused_with_its_line()
    {
        var error = Assert.Throws<DataFileException>(() => KZRSettingsFile.Parse("{\n  \"enableAds\": tru\n}", "kzr_settings.json"));
        Assert.StartsWith("kzr_settings.json: line 2: is not valid JSON", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void No_ads_for_the_run_overrides_the_settings()
    {
        using var world = new ServiceWorld();
        // Applied after the world is built, because its constructor resets the options, and before
        // the manager is created, which then has no ad back-end although the settings enable ads.
        ServiceOptions.Apply(new[] { "--window", "720x1280", "--no-ads", "--ads-fail", "0.25" });

        var manager = world.CreateAdsManager();

        Assert.False(manager.enableAds);
        Assert.Null(manager.ads);
        Assert.Equal(0.25, ServiceOptions.AdsFailRate);
        // A rate of 2 is refused with an exception, not clamped.
        Assert.Throws<ArgumentException>(() => ServiceOptions.Apply(new[] { "--ads-fail", "2" }));
    }
}
