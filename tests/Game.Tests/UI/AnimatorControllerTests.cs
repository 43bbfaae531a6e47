/*
 * Checks that AnimatorController forwards triggers, flags and numbers to the Animator on its own
 * GameObject. The two are never handed to each other: sharing the object is their only link. One
 * test adds the animator first, the other adds it after the controller.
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

    [Fact]
    public void Calls_before_the_animator_exists_are_dropped_and_the_animator_added_later_gets_the_next()
    {
        // With no Animator on the object yet, the two calls below must also return without
        // throwing, or the test fails there.
        var go = new GameObject("Plain");
        IAnimator controller = go.AddComponent<AnimatorController>();
        controller.SetTrigger("Show");
        controller.SetBool("IsTalking", true);

        var animator = new Animator { Graph = AnimationLibrary.ShowHideGraph().AddBool("IsTalking") };
        go.AddComponent(animator);
        // False here shows that the earlier calls were not stored and replayed once an animator
        // arrived.
        Assert.False(animator.IsTriggerSet("Show"));
        Assert.False(animator.GetBool("IsTalking"));

        // The same controller must now find the animator, so a failed lookup from before must not
        // be remembered as final.
        controller.SetTrigger("Hide");
        Assert.True(animator.IsTriggerSet("Hide"));
    }
}
