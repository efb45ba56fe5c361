using SirenPursuit.Engine.Audio;

namespace SirenPursuit.Game.Ads.Networks;

/// <summary>What a full-screen ad plays as it opens: one jingle for rewarded videos, one for the other full-screen ads.</summary>
public sealed record AdJingles(AudioClip? Rewarded, AudioClip? Interstitial);
