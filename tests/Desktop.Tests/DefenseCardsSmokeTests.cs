using System;
using System.Collections.Generic;
using System.Globalization;
using System.Threading.Tasks;
using Xunit;

namespace Desktop.Tests;

/// <summary>
/// The defense hand and the gift chest in the real window at phone size, with ads on: a shield card aimed at painted
/// units, the chest's offer panel, its video on the desktop stand-in watched to the end, and the won card aimed in
/// its turn. What the chest and the level reported lands in the analytics stand-in's file.
/// </summary>
public sealed class DefenseCardsSmokeTests
{
    private const string Level = """
        {
          "goldReward": 50, "energy": 64,
          "cards": [{"enumPrefab": "Prefab_Army_Card_DM", "number": 0}, {"enumPrefab": "Prefab_Shield_Card_DM", "number": 30},
                    {"enumPrefab": "Prefab_Sheep_Card_DM", "number": 0}],
          "spawnZones": [
            {"pathType": "Path_2", "delaySpawn": 3, "listEnemy": ["Prefab_Enemy_DM", "Prefab_Enemy_Type_3", "Prefab_Enemy_DM"]},
            {"pathType": "Path_3", "delaySpawn": 6, "listEnemy": ["Prefab_Enemy_Type_8", "Prefab_Enemy_DM", "Prefab_Enemy_Type_12"]}
          ],
          "hasOfferCard": true, "delayOffer": 1.5, "offerCard": "Prefab_Multiple_Card_DM", "offerCardInt": 3,
          "offerEnergy": 16
        }
        """;

    // From the first loading bar, so the ad stand-ins are up: the launch's app-open ad closes at its close button
    // (top left) 9.6 s in and the start view is ready; START at (540, 340) of the 1080 x 1920 screen. Four blues go
    // on the lawn; the shield card (the middle of three, at (550, 300)) is aimed at them with a finger held at
    // (545, 1125). The chest is up at (714, 925) 1.5 s into the match; GET IT at (540, 660) starts the ten-second
    // video, whose close button is at the top left. The won multiply card ends the hand at (726, 300).
    private static readonly SmokeSession Cards = new("defense-cards", ["--defense", "2", "--test-defense-level", "cards.json", "--window", "540x960"], """
        9.6 tap 100 1830
        10.6 tap 540 340
        11.6 tap 540 1200
        11.7 tap 580 1150
        11.8 tap 500 1150
        11.9 tap 540 1100
        12.1 tap 550 300
        12.5 down 540 1120
        12.7 move 545 1125
        12.8 screenshot aim.png
        12.9 up 545 1125
        13.4 tap 714 925
        14.1 screenshot offer.png
        14.2 tap 540 660
        15.0 screenshot video.png
        24.5 tap 100 1830
        25.3 tap 726 300
        25.6 down 540 1120
        25.8 move 545 1125
        25.9 screenshot won-card.png
        26.0 up 545 1125
        26.1 quit
        """)
    {
        Files = new Dictionary<string, string> { ["cards.json"] = Level },
    };

    private static bool Gold((byte R, byte G, byte B, byte A) p) => p.R > 220 && p.G > 160 && p.B < 110;

    // The ring's cyan has almost no red, unlike the blue units it lies under.
    private static bool Ring((byte R, byte G, byte B, byte A) p) => p.R < 50 && p.G > 190 && p.B > 225;

    private static bool MultiplyFace((byte R, byte G, byte B, byte A) p) => p.R > 220 && p.G is > 110 and < 215 && p.B < 90;

    private static string Share(double share) => share.ToString("0.000", CultureInfo.InvariantCulture);

    [SkippableFact]
    public async Task An_aimed_effect_card_glows_in_the_hand_and_its_circle_outlines_the_units_under_it()
    {
        var run = await Smoke.Play(Cards);
        var aim = run.Shot("aim.png");
        Assert.Equal((540, 960), (aim.Width, aim.Height));
        var outline = aim.Share(p => p.R > 210 && p.G > 170 && p.B < 80, 0.38f, 0.32f, 0.62f, 0.46f);
        Assert.True(outline > 0.02, $"no outlined units under the circle ({Share(outline)})");
        var ring = aim.Share(Ring, 0.38f, 0.3f, 0.62f, 0.46f);
        Assert.True(ring > 0.02, $"no aim circle on the field ({Share(ring)})");
        var glow = aim.Share(Gold, 0.42f, 0.78f, 0.6f, 0.92f);
        Assert.True(glow > 0.015, $"the shield card does not glow as the chosen one ({Share(glow)})");
    }

    [SkippableFact]
    public async Task The_chests_offer_shows_its_card_and_its_video_plays_on_the_stand_in()
    {
        var run = await Smoke.Play(Cards);
        var offer = run.Shot("offer.png");
        var face = offer.Share(MultiplyFace, 0.42f, 0.4f, 0.58f, 0.52f);
        Assert.True(face > 0.4, $"no multiply card on the offer ({Share(face)})");

        var video = run.Shot("video.png");
        var board = video.Share(p => p.R is > 130 and < 190 && p.G is > 80 and < 130 && p.B > 200, 0.12f, 0.18f, 0.88f, 0.75f);
        Assert.True(board > 0.4, $"no rewarded video over the match ({Share(board)})");
    }

    [SkippableFact]
    public async Task The_won_card_ends_the_hand_and_the_chest_and_the_video_are_reported()
    {
        var run = await Smoke.Play(Cards);
        var hand = run.Shot("won-card.png");
        var face = hand.Share(MultiplyFace, 0.6f, 0.8f, 0.74f, 0.9f);
        Assert.True(face > 0.3, $"no multiply card at the end of the hand ({Share(face)})");
        var ring = hand.Share(Ring, 0.38f, 0.3f, 0.62f, 0.46f);
        Assert.True(ring > 0.02, $"the won card is not being aimed ({Share(ring)})");

        var events = run.DataFile("analytics.jsonl");
        foreach (var name in new[] { "\"level_dm_start\"", "\"click_gift_box\"", "\"claim_gift_box\"", "\"ads_reward_complete\"" })
        {
            Assert.Contains(name, events, StringComparison.Ordinal);
        }

        Assert.Contains("DefenseMode_GetBonusCard", events, StringComparison.Ordinal);
    }
}
