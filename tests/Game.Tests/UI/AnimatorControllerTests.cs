/*
 * Checks that AnimatorController passes triggers, flags and numbers on to the Animator on its own
 * object, and that it can be called without one.
 */
using CopperKettle.Engine.Animation;
using CopperKettle.Engine.Scene;
using CopperKettle.Game.UI;
using Xunit;

namespace CopperKettle.Game.Tests.UI;

public class AnimatorControllerTests
{
    [Fact]
    public void Triggers_flags_and_numbers_reach_the_animator_on_the_same_object()
    {
        // The graph declares the flag and the number before they are set; the Show trigger comes
        // with the show and hide graph.
        var go = new GameObject("View");
        var animator = new Animator
        {
            Graph = AnimationLibrary.ShowHideGraph().AddBool("IsTalking").AddInteger("Level"),
        };
        go.AddComponent(animator);
        IAnimator controller = go.AddComponent<AnimatorController>();

        controller.SetTrigger("Show");
        controller.SetBool("IsTalking", true);
        controller.SetInteger("Level", 3);

        Assert.True(animator.IsTriggerSet("Show"));
        Assert.True(animator.GetBool("IsTalking"));
        Assert.Equal(3, animator.GetInteger("Level"));
    }

    /// <summary>
    /// There is nothing to read back, so the test passes as long as neither call throws.
    /// </summary>
    [Fact]
    public void Without_an_animator_nothing_happens()
    {
        IAnimator controller = new GameObject("Plain").AddComponent<AnimatorController>();
        controller.SetTrigger("Show");
        controller.SetBool("IsTalking", true);
    }
}
