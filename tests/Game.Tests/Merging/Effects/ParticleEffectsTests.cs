/*
 * Plays the bursts of a particle set on an EffectsStage and checks where they appear and when the
 * set is free again. Each set is a factory copy of EffectsTemplates.Particles(). A play call
 * starts its burst at once, before any frame runs, and the tests then step 1/8 s frames until
 * IsPlaying turns false.
 */
using System.Numerics;
using CopperKettle.Game.Merging.Effects;
using Xunit;

namespace CopperKettle.Game.Tests.Merging.Effects;

public sealed class ParticleEffectsTests : IDisposable
{
    private readonly EffectsStage stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void A_burst_plays_where_it_is_asked_and_frees_the_set_once_it_has_died_out()
    {
        var set = stage.Factory.Create(EffectsTemplates.Particles(), stage.Canvas)!;
        Assert.False(set.IsPlaying());

        set.PlayMergeEffect(new Vector2(400, 800));
        Assert.Equal(new Vector2(400, 800), set.Rect.WorldPosition);
        Assert.True(set.IsPlaying());
        Assert.True(set.mergeEffect!.AliveCount > 10);
        Assert.Equal(0, set.generatorReadyEffect!.AliveCount);

        stage.Frames(3);
        Assert.True(set.IsPlaying());
        // Every burst lives under a second.
        stage.Frames(5);
        // Three frames and five more make 1 s in all.
        Assert.False(set.IsPlaying());
    }

    /// <summary>
    /// IsPlaying has to cover both effects, since the merge effect has no particles here.
    /// </summary>
    [Fact]
    public void The_ready_burst_alone_keeps_the_set_busy()
    {
        var set = stage.Factory.Create(EffectsTemplates.Particles(), stage.Canvas)!;
        set.PlayGeneratorReadyEffect(new Vector2(100, 300));
        Assert.Equal(new Vector2(100, 300), set.Rect.WorldPosition);
        Assert.Equal(0, set.mergeEffect!.AliveCount);
        Assert.True(set.IsPlaying());
        stage.Frames(8);
        Assert.False(set.IsPlaying());
    }

    [Fact]
    public void Copies_of_the_template_burst_on_their_own()
    {
        var template = EffectsTemplates.Particles();
        var a = stage.Factory.Create(template, stage.Canvas)!;
        var b = stage.Factory.Create(template, stage.Canvas)!;
        a.PlayMergeEffect(new Vector2(100, 100));

        Assert.True(a.IsPlaying());
        Assert.False(b.IsPlaying());
        Assert.False(template.IsPlaying());
        Assert.NotSame(a.mergeEffect, b.mergeEffect);
        // A copy's burst list must point into its own hierarchy, or playing one set would fire
        // another's particles.
        Assert.All(a.mergeEffect!.bursts, burst => Assert.Same(a.GameObject, burst.GameObject.Parent!.Parent));
    }
}
