using System.Collections.Generic;
using KZR.Ads;

namespace Game.Tests.Services.Fakes;

/// <summary>Notes each pause notice the game gets, with whether a full-screen ad was on screen at that moment.</summary>
internal sealed class PauseRecorder : Behaviour
{
    public List<(bool Paused, bool ResumeFromAds)> Notices { get; } = new();

    protected override void OnApplicationPause(bool paused) => Notices.Add((paused, AdsMediation.ResumeFromAds));
}
