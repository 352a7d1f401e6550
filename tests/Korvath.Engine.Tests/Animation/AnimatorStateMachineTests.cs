/*
 * Checks how an Animator moves between the states of its controller: by triggers, bools, exit
 * times, transitions from any state and direct calls to Play. Small factories describe a
 * controller, Make puts it on an object beside an EventJournal, and the tests set parameters, step
 * the host and look at the current state and the recorded events. Time left over when a state ends
 * is spent in the next state within the same frame, so many expected numbers are such remainders.
 * The later tests cover resets, faulty controller data and an animator that has no controller.
 */
using Korvath.Engine.Animation;
using Korvath.Engine.Core;

namespace Korvath.Engine.Tests.Animation;

public sealed class AnimatorStateMachineTests : EngineTest
{
    private static (Animator Animator, EventJournal Journal) Make(AnimatorController controller)
    {
        var obj = new SceneObject("Enemy");
        var journal = obj.AddComponent<EventJournal>();
        var animator = obj.AddComponent(new Animator { Controller = controller });
        return (animator, journal);
    }

    /// <summary>A car that rams on "Attack" and drives back to idle at the end of the ram.</summary>
    private static AnimatorController EnemyCar()
    {
        var ram = new AnimationClip("Ram", 1.2f);
        ram.AddEvent(0.6f, "TryCrashing");
        ram.AddEvent(1.2f, "CrashCleanUp");
        var controller = new AnimatorController("EnemyCar").AddTrigger("Attack").AddTrigger("TerminateAttack").AddBool("Bounce");
        var layer = controller.AddLayer(AnimatorController.BaseLayerName);
        layer.AddState("Idle").AddTransition("Ram").When("Attack");
        var ramState = layer.AddState("Ram", ram);
        // An exit time is a fraction of the clip, so 1 means its end at 1.2 s. CrashCleanUp lies
        // at the same instant and must still fire before the state is left.
        ramState.AddTransition("Idle").AtExitTime(1f);
        ramState.AddTransition("Idle").When("TerminateAttack");
        return controller;
    }

    [Fact]
    public void A_trigger_fires_its_transition_once_and_is_used_up()
    {
        var (animator, journal) = Make(EnemyCar());
        Host.Step();
        // A state can be asked for by its full path with the layer name, as here, or by its bare
        // name, as below.
        Assert.True(animator.IsInState("Base Layer.Idle"));

        animator.SetTrigger("Attack");
        Host.Step();
        Assert.True(animator.IsInState("Ram"));
        // GetBool also reads triggers: true while one is set, false once a transition has used it
        // up.
        Assert.False(animator.GetBool("Attack"));

        // 180 frames are 3 s, time for two rams and more. If the trigger were not used up, the
        // journal would hold the two events more than once.
        Host.Step(180);
        Assert.True(animator.IsInState("Idle"));
        Assert.Equal(new[] { "TryCrashing", "CrashCleanUp" }, journal.Names);
    }

    [Fact]
    public void A_trigger_reset_before_the_frame_does_nothing_and_one_no_transition_uses_waits_its_turn()
    {
        var (animator, journal) = Make(EnemyCar());
        animator.SetTrigger("Attack");
        animator.ResetTrigger("Attack");
        Host.Step(10);
        Assert.True(animator.IsInState("Idle"));

        // Idle does not test "TerminateAttack", so it stays set until the ram can use it.
        animator.SetTrigger("TerminateAttack");
        Host.Step(10);
        Assert.True(animator.GetBool("TerminateAttack"));
        animator.SetTrigger("Attack");
        // Attack starts the ram and the waiting TerminateAttack ends it within these two frames,
        // long before the first event at 0.6 s.
        Host.Step(2);
        Assert.True(animator.IsInState("Idle"));
        Assert.False(animator.GetBool("TerminateAttack"));
        Assert.Empty(journal.Entries);
    }

    [Fact]
    public void A_bool_holds_its_state_while_true_and_leaves_it_when_false()
    {
        var hover = new AnimationClip("Hover", 1f, looping: true);
        var controller = new AnimatorController("Helicopter").AddBool("Idle");
        var layer = controller.AddLayer(AnimatorController.BaseLayerName);
        layer.AddState("Flying").AddTransition("Hovering").When("Idle");
        layer.AddState("Hovering", hover).AddTransition("Flying").WhenNot("Idle");
        var (animator, _) = Make(controller);

        animator.SetBool("Idle", true);
        // 150 frames are 2.5 s of a 1 s clip. NormalizedTime goes on counting over the loops, so
        // it reads about 2.5 and not 0.5; a re-entry would have set it back.
        Host.Step(150);
        var info = animator.GetCurrentStateInfo(0);
        Assert.Equal("Base Layer.Hovering", info.FullPath);
        Assert.InRange(info.NormalizedTime, 2.4f, 2.6f); // never re-entered while the bool stayed true

        animator.SetBool("Idle", false);
        Host.Step();
        Assert.True(animator.IsInState("Flying"));
    }

    [Fact]
    public void An_exit_time_switches_at_that_point_and_the_rest_of_the_frame_plays_in_the_next_state()
    {
        var a = new AnimationClip("A", 1f);
        var b = new AnimationClip("B", 2f);
        b.AddEvent(0.05f, "B");
        var controller = new AnimatorController("Chain");
        var layer = controller.AddLayer(AnimatorController.BaseLayerName);
        // The clip lasts 1 s, so the switch comes at 0.5 s, inside the third frame, which runs
        // from 0.4 to 0.6.
        layer.AddState("First", a).AddTransition("Second").AtExitTime(0.5f);
        layer.AddState("Second", b);
        var (animator, journal) = Make(controller);
        Host.FrameTime = 0.2f;

        Host.Step(2);
        Assert.True(animator.IsInState("First"));
        Host.Step();
        var info = animator.GetCurrentStateInfo(0);
        Assert.Equal("Second", info.Name);
        // 0.1 s of the third frame is left after the switch. It carries the second state past its
        // event at 0.05 s, and over a clip of 2 s it makes a normalized time of 0.05.
        Assert.Equal(0.1f, info.Time, 1e-4f);
        Assert.Equal(0.05f, info.NormalizedTime, 1e-4f);
        Assert.Equal(3, Assert.Single(journal.Entries).Frame);
    }

    [Fact]
    public void An_exit_time_below_one_on_a_looping_state_waits_for_that_point_of_a_loop()
    {
        var loop = new AnimationClip("Loop", 1f, looping: true);
        var controller = new AnimatorController("Wait").AddBool("Go");
        var layer = controller.AddLayer(AnimatorController.BaseLayerName);
        // Both the condition and the exit time have to be met. The point comes round with each
        // loop, at 0.75, 1.75 and so on, and the bool must be true when it is passed.
        layer.AddState("Looping", loop).AddTransition("Done").When("Go").AtExitTime(0.75f);
        layer.AddState("Done");
        var (animator, _) = Make(controller);
        Host.FrameTime = 0.1f;

        Host.Step(9); // 0.9: past the point of this loop, but not allowed then
        animator.SetBool("Go", true);
        Host.Step(8); // 1.7: the next point is 1.75
        Assert.True(animator.IsInState("Looping"));
        Host.Step();
        Assert.True(animator.IsInState("Done"));
        // This frame runs from 1.7 to 1.8 and switches at 1.75, which leaves 0.05 s for the next
        // state. A state without a clip keeps time as well.
        Assert.Equal(0.05f, animator.GetCurrentStateInfo(0).Time, 1e-4f);
    }

    [Fact]
    public void Transitions_from_any_state_come_first_and_do_not_restart_their_own_state()
    {
        var dodge = new AnimationClip("Dodge", 0.9f);
        dodge.AddEvent(0.05f, "A");
        var controller = new AnimatorController("PlayerCar").AddTrigger("Dodge").AddBool("Bounce");
        var layer = controller.AddLayer(AnimatorController.BaseLayerName);
        layer.AddState("Idle").AddTransition("Bouncing").When("Bounce");
        layer.AddState("Bouncing").AddTransition("Idle").WhenNot("Bounce");
        layer.AddState("Dodge", dodge).AddTransition("Bouncing").AtExitTime(1f);
        layer.AddAnyStateTransition("Dodge").When("Dodge");
        var (animator, journal) = Make(controller);

        animator.SetBool("Bounce", true);
        // Idle's own transition on Bounce is open too, but the one from any state has to win.
        animator.SetTrigger("Dodge");
        Host.Step();
        Assert.True(animator.IsInState("Dodge"));
        Host.Step(10);
        animator.SetTrigger("Dodge");
        Host.Step(10);
        Assert.True(animator.GetBool("Dodge")); // not taken: it would restart the dodge
        // The second trigger came 11 frames in, and the 10 frames since are about 0.17 s. A
        // restarted dodge would have passed its event at 0.05 s a second time.
        Assert.Equal(1, journal.Count("A"));
        // Left set, the trigger would be taken as soon as the dodge is over and start another one.
        animator.ResetTrigger("Dodge");
        // 81 frames in all are 1.35 s, past the dodge's end at 0.9 s.
        Host.Step(60);
        Assert.True(animator.IsInState("Bouncing"));
    }

    /// <summary>The rider: "Fire" raises the gun, a looping burst, lowering it when "Fire" goes false.</summary>
    private static AnimatorController Rider()
    {
        var raise = new AnimationClip("Raise", 0.3f);
        raise.AddEvent(0.1f, "ShowWeapon");
        // CanFire sits at the very end of its clip, as FireSequenceEnded does below, so both
        // depend on end events firing before the exit transition is taken.
        raise.AddEvent(0.3f, "CanFire");
        var lower = new AnimationClip("Lower", 0.3f);
        lower.AddEvent(0.1f, "HideWeapon");
        lower.AddEvent(0.3f, "FireSequenceEnded");
        var controller = new AnimatorController("Motorboy").AddBool("Fire").AddTrigger("ReturnToIdle");
        var layer = controller.AddLayer(AnimatorController.BaseLayerName);
        layer.AddState("Idle").AddTransition("Raise").When("Fire");
        layer.AddState("Raise", raise).AddTransition("Firing").AtExitTime(1f);
        layer.AddState("Firing", new AnimationClip("Aim", 0.5f, looping: true)).AddTransition("Lower").WhenNot("Fire");
        layer.AddState("Lower", lower).AddTransition("Idle").AtExitTime(1f);
        layer.AddAnyStateTransition("Idle").When("ReturnToIdle");
        return controller;
    }

    [Fact]
    public void A_burst_cycle_chains_its_states_within_frames_and_fires_its_events_in_order()
    {
        var (animator, journal) = Make(Rider());
        // Parameter names and state paths go through the same hash function, and the hash can then
        // stand in for the text in the calls below.
        var fire = Animator.StringToHash("Fire");
        var idle = Animator.StringToHash("Base Layer.Idle");
        var baseLayer = animator.GetLayerIndex("Base Layer");
        Host.FrameTime = 0.25f;

        animator.SetBool(fire, true);
        Host.Step(); // 0.25 into the raise
        Assert.Equal(new[] { "ShowWeapon" }, journal.Names);
        Host.Step(); // the raise ends at 0.3 and aiming takes the other 0.2
        Assert.Equal(new[] { "ShowWeapon", "CanFire" }, journal.Names);
        Assert.True(animator.IsInState("Firing"));
        Assert.Equal(0.2f, animator.GetCurrentStateInfo(baseLayer).Time, 1e-4f);

        // Aiming has no exit time, so the next frame goes straight to Lower and plays 0.25 s of
        // it, past HideWeapon at 0.1. The frame after that reaches the end at 0.3.
        animator.SetBool(fire, false);
        Host.Step(2); // lowering takes 0.3 s; the rest of the second frame is spent idle
        Assert.Equal(new[] { "ShowWeapon", "CanFire", "HideWeapon", "FireSequenceEnded" }, journal.Names);
        Assert.True(animator.IsInState(idle, baseLayer));
    }

    [Fact]
    public void Play_switches_at_once_and_rebind_starts_over_with_default_parameters()
    {
        var (animator, journal) = Make(Rider());
        // With Fire set, the rider does not rest in Idle after lowering but raises the gun again
        // at once.
        animator.SetBool("Fire", true);
        // The last argument is a fraction of the clip: 0.5 of 0.3 s is 0.15 s. HideWeapon at 0.1
        // is already behind that point and must not fire.
        animator.Play("Base Layer.Lower", 0, 0.5f);
        Assert.True(animator.IsInState("Lower"));
        // 24 frames are 0.4 s: 0.15 s finish the lowering and 0.25 s go into the raise, which
        // passes ShowWeapon at 0.1 but not CanFire at 0.3.
        Host.Step(24); // lowered 0.15 s in, raised again and showing the gun 0.1 s later
        Assert.Equal(new[] { "FireSequenceEnded", "ShowWeapon" }, journal.Names);

        animator.Rebind();
        // No frame is stepped between Rebind and these checks; the reset takes effect within the
        // call.
        Assert.True(animator.IsInState("Idle"));
        Assert.False(animator.GetBool("Fire"));
        Assert.Equal(0f, animator.GetCurrentStateInfo(0).Time);

        animator.Play(Animator.StringToHash("Raise"));
        Assert.True(animator.IsInState("Raise"));
        animator.Play("Nowhere");
        // An unknown name leaves the current state as it was and is reported in the log.
        Assert.True(animator.IsInState("Raise"));
        Assert.True(Host.LogCapture.ContainsText("has no state \"Nowhere\""));
    }

    [Fact]
    public void Switching_off_resets_to_the_default_state_unless_asked_to_keep_it()
    {
        var (animator, _) = Make(Rider());
        animator.SetBool("Fire", true);
        Host.Step(5);
        // Off and on again with no frame between: the switch itself does the reset, not a later
        // update.
        animator.Enabled = false;
        animator.Enabled = true;
        Assert.True(animator.IsInState("Idle"));
        Assert.False(animator.GetBool("Fire"));

        animator.KeepStateOnDisable = true;
        // The reset above also cleared the parameter, so it has to be set again.
        animator.SetBool("Fire", true);
        Host.Step(5);
        // Switching off the object has to obey KeepStateOnDisable just as switching off the
        // component does.
        animator.SceneObject.SetActive(false);
        animator.SceneObject.SetActive(true);
        Assert.True(animator.IsInState("Raise"));
        Assert.True(animator.GetBool("Fire"));
    }

    [Fact]
    public void Faults_in_the_data_are_logged_and_left_out_while_the_rest_plays()
    {
        ExpectError("Animator controller \"Faulty\"");
        var controller = new AnimatorController("Faulty").AddTrigger("Go").AddFloat("Speed");
        var layer = controller.AddLayer(AnimatorController.BaseLayerName);
        var idle = layer.AddState("Idle");
        // Four faulty transitions follow, one error for each: a target that does not exist, a
        // parameter that was not declared, an Equals test on a float, and neither a condition nor
        // an exit time. The fifth is sound and must still work.
        idle.AddTransition("Missing").When("Go");
        idle.AddTransition("Moving").When("Unknown");
        idle.AddTransition("Moving").When("Speed", AnimatorConditionMode.Equals, 1f);
        idle.AddTransition("Moving");
        idle.AddTransition("Moving").When("Speed", AnimatorConditionMode.Greater, 0.5f);
        layer.AddState("Moving");
        var (animator, _) = Make(controller);

        // No frame has run yet: the controller is checked when the animator receives it.
        Assert.Equal(4, Host.LogCapture.Errors.Count());
        animator.SetFloat("Speed", 1f);
        animator.SetBool("Go", true); // a trigger, not a bool
        animator.SetInteger("Nothing", 3);
        animator.SetInteger("Nothing", 4);
        Host.Step();
        Assert.True(animator.IsInState("Moving"));
        Assert.False(animator.GetBool("Go"));
        // One warning is for the trigger set as a bool, which stays unset, and one is for
        // "Nothing", which is reported once although it was set twice.
        Assert.Equal(2, Host.LogCapture.Warnings.Count());
        // Once an animator uses the controller, its layers are closed to new states.
        Assert.Throws<InvalidOperationException>(() => layer.AddState("Late"));
    }

    [Fact]
    public void An_animator_without_a_controller_answers_defaults_and_logs_once()
    {
        var animator = new SceneObject("Bare").AddComponent<Animator>();
        animator.SetTrigger("Show");
        animator.SetTrigger("Hide");
        Host.Step();
        Assert.False(animator.GetBool("Show"));
        Assert.False(animator.IsInState("Base Layer.Idle"));
        // -1 is the answer for a layer that cannot be found.
        Assert.Equal(-1, animator.GetLayerIndex("Base Layer"));
        Assert.Single(Host.LogCapture.Warnings);
    }
}
