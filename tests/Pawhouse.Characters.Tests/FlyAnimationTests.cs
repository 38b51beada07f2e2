/*
 * Checks that a reward shown as flying pieces pays its full amount exactly once, in coins or
 * diamonds. Group builds an inactive FlyAnimation, tests activate it to launch the pieces, then
 * call CollectCoin for each arrival and CollectRestOfCoins for what remains, standing in for the
 * animation. Balances are read from PrefsSave before and after, so the tests depend on
 * differences, not on a starting amount.
 */
using Pawhouse.Engine;
using Pawhouse.Engine.Audio;
using Pawhouse.Engine.Particles;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Audio;
using Pawhouse.Game.Core;
using Pawhouse.Game.Effects;

namespace Pawhouse.Game.Tests;

/// <summary>The reward fly-in: how many pieces fly, and that pieces plus the rest pay the whole amount once.</summary>
[Collection("Engine")]
public class FlyAnimationTests
{
    private static GameHost House()
    {
        var host = new GameHost();
        GameHost.PastTutorial();
        host.OpenHouse();
        return host;
    }

    /// <summary>
    /// Returns the group still inactive, so a caller can add particles or sound before activation
    /// reads the setup. The listener must match whatIs, since it decides which balance the arrivals
    /// raise.
    /// </summary>
    private static FlyAnimation Group(int amount, int pieces = 10, bool allPieces = false, int whatIs = 0)
    {
        var go = new GameObject("Fly");
        go.SetActive(false);
        var fly = go.AddComponent<FlyAnimation>();
        fly.Prefabs = new GameObject?[pieces];
        for (int i = 0; i < pieces; i++) fly.Prefabs[i] = new GameObject("Piece" + i, parent: go.Transform);
        fly.HowMuchCoins = amount;
        fly.Coins = allPieces;
        fly.WhatIs = whatIs;
        fly.HowMuchText = go.AddComponent<Text>();
        if (whatIs == 0) fly.CallCollect.AddListener(fly.AdCoin); else fly.CallCollect.AddListener(fly.AdDiamond);
        return fly;
    }

    /// <summary>
    /// The number shown is the smaller of the amount and the ten pieces, unless allPieces is set:
    /// 500 shows 10 and 3 shows 3, but 3 with the flag shows 10.
    /// </summary>
    [Theory]
    [InlineData(500, false, 10)]
    [InlineData(10, false, 10)]
    [InlineData(3, false, 3)]
    [InlineData(0, false, 0)]
    [InlineData(3, true, 10)]
    public void A_small_reward_flies_as_many_pieces_as_it_is_worth(int amount, bool allPieces, int shown)
    {
        House();
        var fly = Group(amount, allPieces: allPieces);
        fly.GameObject.SetActive(true);
        int active = fly.Prefabs.Count(p => p!.ActiveSelf);
        Assert.Equal(shown, active);
        // The visible pieces must be the first ones in the array, not just the right number of
        // them.
        for (int i = 0; i < shown; i++) Assert.True(fly.Prefabs[i]!.ActiveSelf);
        Assert.Equal("+" + amount, fly.HowMuchText!.Value);
    }

    [Theory]
    [InlineData(0, 500, 10)]
    [InlineData(1, 500, 10)]
    [InlineData(0, 3, 10)]
    public void The_pieces_and_the_rest_pay_the_whole_reward_once(int whatIs, int amount, int arrivals)
    {
        var host = House();
        int coins = PrefsSave.Coins, diamonds = PrefsSave.Diamonds;
        var fly = Group(amount, whatIs: whatIs);
        fly.GameObject.SetActive(true);
        for (int i = 0; i < arrivals; i++) fly.CollectCoin();
        // Each arrival pays one until the reward runs out. With 500, ten arrivals pay 10 and leave
        // 490 for the rest; with 3, the last seven arrivals pay nothing.
        int paid = Math.Min(arrivals, amount);
        Assert.Equal(whatIs == 0 ? coins + paid : coins, PrefsSave.Coins);
        Assert.Equal(whatIs == 1 ? diamonds + paid : diamonds, PrefsSave.Diamonds);
        fly.CollectRestOfCoins();
        fly.CollectRestOfCoins(); // a replayed keyframe pays nothing more
        Assert.Equal(whatIs == 0 ? coins + amount : coins, PrefsSave.Coins);
        Assert.Equal(whatIs == 1 ? diamonds + amount : diamonds, PrefsSave.Diamonds);
        // The group stays active right after paying and switches itself off within the next 0.15
        // seconds.
        Assert.True(fly.GameObject.ActiveSelf);
        host.StepSeconds(0.15);
        Assert.False(fly.GameObject.ActiveSelf);
    }

    [Fact]
    public void Each_arriving_piece_bursts_the_particles_and_chimes()
    {
        House();
        var fly = Group(2);
        var particles = new GameObject("Burst").AddComponent<ParticleSystem>();
        // Without automatic play, emission can only come from an arriving piece.
        particles.PlayOnEnable = false;
        particles.Looping = false;
        fly.ParticleCollect = particles;
        // The sound component sits on the group's own object before activation, after which the
        // group is expected to hold it in randomSoundSet.
        var chime = fly.GameObject.AddComponent<AudioPlayObject>();
        var source = fly.GameObject.AddComponent<AudioSource>();
        chime.ListOfSources = new AudioSource?[] { source };
        chime.ListOfClips = new AudioClip?[] { GlobalSounds.Global[1] };
        fly.GameObject.SetActive(true);
        Assert.Same(chime, fly.randomSoundSet);
        fly.CollectCoin();
        Assert.True(particles.IsEmitting);
        Assert.True(source.IsPlaying);
        fly.CollectCoin();
        // Silences the second arrival's chime, so any sound heard afterwards would have to come
        // from the third, which exceeds the reward of two.
        source.Stop();
        fly.CollectCoin(); // nothing left: no chime
        Assert.False(source.IsPlaying);
        Assert.Equal(0, fly.CountOfAdd);
    }
}
