/*
 * Runs the lucky wheel in a headless host whose clock starts at a fixed morning, so the daily
 * renewal can be tested by moving the clock. CreateWheel builds the scene objects that the wheel
 * component needs, and each call adds another wheel over the same store, which is how a restart is
 * played. A spin starts from SpinLuckyWheelEvent and is stepped until the wheel rests; the tests
 * then compare its angle, the wallet and the finished event.
 */
using Korvath.Engine.Core;
using Korvath.Engine.Headless;
using Korvath.Engine.UI;
using Korvath.Game.Platform;
using Korvath.Game.Player.Money;
using Korvath.Game.Progression.Rewards;
using Korvath.Game.Progression.Wheel;
using Korvath.Game.UI.LuckyWheel;

namespace Korvath.Game.Tests.Progression.Wheel;

/// <summary>The wheel on a settable clock: its slots through restarts, a spin from the earned reward to the paid prize,
/// and where the wheel stops.</summary>
public sealed class LuckyWheelScreenTests : HeadlessGameTest
{
    private static readonly DateTime s_morning = new(2026, 3, 1, 9, 0, 0, DateTimeKind.Local);
    private readonly List<string> m_events = new();
    /// <summary>
    /// Held in a field so that Dispose removes the same delegate the constructor added to the
    /// static event.
    /// </summary>
    private readonly Action m_onFinished;

    public LuckyWheelScreenTests()
        : base(new HeadlessOptions { Now = s_morning })
    {
        m_onFinished = () => m_events.Add("SpinFinished");
        GUI_LuckyWheel.SpinFinished += m_onFinished;
    }

    public override void Dispose()
    {
        GUI_LuckyWheel.SpinFinished -= m_onFinished;
        base.Dispose();
    }

    private static LuckyWheelSetup Setup => GameServices.Content.GetAll<LuckyWheelSetup>().Single();

    /// <summary>
    /// Builds the root with the menu panel, the disc below it and eight slots on the disc, so the
    /// slots turn with it. The components get their references before they are attached, because
    /// the tests read the wheel's bundles straight afterwards.
    /// </summary>
    private (GUI_KorvathLuckyWheel Wheel, Panel Blocker) CreateWheel()
    {
        var root = new SceneObject("Lucky Wheel");
        var blocker = root.AddComponent<Panel>();
        var disc = new SceneObject("Wheel", root.Transform);
        var slots = new LuckyWheelReward[8];
        for (var i = 0; i < 8; i++)
        {
            var slot = new SceneObject("Slot " + i, disc.Transform);
            slots[i] = slot.AddComponent(new LuckyWheelReward
            {
                m_rewardImage = new SceneObject("Image", slot.Transform).AddComponent<Image>(),
                m_amount = new SceneObject("Amount", slot.Transform).AddComponent<Text>(),
            });
        }
        var wheel = root.AddComponent(new GUI_KorvathLuckyWheel
        {
            setup = Setup, wheel = disc.Transform, guiRewards = slots, m_navigationToBlock = { blocker },
        });
        return (wheel, blocker);
    }

    [Fact]
    public void The_slots_are_kept_through_a_restart_the_same_day_and_renewed_the_next()
    {
        var first = CreateWheel().Wheel.RewardBundles.Select(s => s.Bundle.ToString()).ToArray();
        var stored = Host.Store.GetString(GUI_LuckyWheel.LuckyWheelRewardsKey);
        // The clock says 9:00 but midnight is stored, so slots are kept by calendar day and not
        // for 24 hours.
        Assert.EndsWith("\"date\":\"2026-03-01T00:00:00\"}", stored, StringComparison.Ordinal);
        Assert.Equal(8, first.Length);

        Assert.Equal(first, CreateWheel().Wheel.RewardBundles.Select(s => s.Bundle.ToString()));
        Assert.Equal(stored, Host.Store.GetString(GUI_LuckyWheel.LuckyWheelRewardsKey));

        Host.DeviceClock.Now = s_morning.AddDays(1);
        CreateWheel();
        Assert.EndsWith("\"date\":\"2026-03-02T00:00:00\"}", Host.Store.GetString(GUI_LuckyWheel.LuckyWheelRewardsKey), StringComparison.Ordinal);
    }

    [Fact]
    public void A_spin_blocks_the_menu_turns_until_its_slot_is_under_the_pointer_then_pays_once()
    {
        var (wheel, blocker) = CreateWheel();
        var wallet = MoneyManager.Instance!;
        // Spins repeat on one wheel so that later ones start from wherever the previous one
        // stopped.
        for (var spin = 0; spin < 6; spin++)
        {
            m_events.Clear();
            var coins = wallet.MoneyAmount;
            KorvathAppRewardsHandler.SpinLuckyWheelEvent.Invoke();
            Assert.True(wheel.IsSpinning);
            Assert.False(blocker.Interactable);

            // The limit of 3600 keeps a spin that doesn't end from hanging the test; RunUntil then
            // returns false and the assertion fails.
            Assert.True(Host.RunUntil(() => !wheel.IsSpinning, 60 * 60));
            Assert.Equal(new[] { "SpinFinished" }, m_events);
            Assert.True(blocker.Interactable);

            // The slot sits on the wheel at its stop angle; the wheel's turn brings it to the pointer.
            var slot = wheel.LastRewardIndex;
            // The % operator keeps the sign in C#, so 360 is added before the second one: -45
            // becomes 315. The result lies from 0 up to 360.
            var atPointer = ((wheel.rewardAngles[slot] + wheel.CurrentWheelAngle()) % 360f + 360f) % 360f;
            // Both ends of the range count as on the pointer, since a tiny negative error wraps to
            // just under 360.
            Assert.True(atPointer < 0.01f || atPointer > 359.99f, $"slot {slot} stopped {atPointer} degrees off the pointer");

            // Only currency items reach the wallet. A slot with another prize gives 0 here, and
            // the balance must then stay as it was.
            var paid = wheel.RewardBundles[slot].Bundle.Items.Where(d => d.Item is CurrencyDefinition).Sum(d => d.Amount);
            Assert.Equal(coins + paid, wallet.MoneyAmount);
            // Further frames after the stop would expose a prize paid a second time.
            Host.Step(5);
            Assert.Equal(coins + paid, wallet.MoneyAmount);
        }
    }

    /// <summary>
    /// The longest gaps, 0.26, stand at both ends and the short 0.125 in the middle, at index 6 of
    /// 12 or 22 of 45. A longer spin therefore gets more ticks, not slower ones.
    /// </summary>
    [Theory]
    [InlineData(2f, 12)]
    [InlineData(6.3f, 45)]
    public void The_ticks_slow_down_at_both_ends(float duration, int count)
    {
        var intervals = new List<float>();
        GUI_KorvathLuckyWheel.BuildTickIntervals(duration, intervals);

        Assert.Equal(count, intervals.Count);
        Assert.Equal(0.26f, intervals[0]);
        Assert.Equal(0.26f, intervals[^1]);
        Assert.Equal(0.125f, intervals[intervals.Count / 2]);
    }

    [Theory]
    [InlineData(1, "")]
    [InlineData(2, "2")]
    public void An_amount_of_one_shows_no_number(int amount, string shown)
    {
        // The image reference is left unset, so Show has to manage with the amount text alone.
        var slot = new SceneObject("Slot").AddComponent(new LuckyWheelReward { m_amount = new SceneObject("Amount").AddComponent<Text>() });

        slot.Show(null, UiIcon.Coin, amount);

        Assert.Equal(shown, slot.AmountText);
    }
}
