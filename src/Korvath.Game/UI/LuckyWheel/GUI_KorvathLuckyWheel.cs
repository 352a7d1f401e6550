/*
 * Runs the wheel as the player sees and hears it, on top of the slot and spin logic in
 * GUI_LuckyWheel. An earned spin arrives as SpinLuckyWheelEvent, blocks the navigation panels and
 * starts the base routine, which calls back into PlaySpinningSound, then raises SpinFinishedEvent
 * to lift the block, then calls GrantRewardToPlayer. The tick routine runs beside the spin and
 * ends by reading the base class's isSpinning. Box prizes and inventory additions leave through
 * static events, so listeners need no reference to the wheel. The slot displays and the setup must
 * be assigned before Awake, since the base Awake already fills the slots.
 */
using System.Collections;
using Korvath.Engine.Audio;
using Korvath.Engine.Core;
using Korvath.Engine.Logging;
using Korvath.Engine.Routines;
using Korvath.Engine.UI;
using Korvath.Game.Audio;
using Korvath.Game.Definitions.Sounds;
using Korvath.Game.Gameplay.Effects;
using Korvath.Game.Player.Items;
using Korvath.Game.Player.LootBoxes;
using Korvath.Game.Player.Money;
using Korvath.Game.Progression.Rewards;
using Korvath.Game.Progression.Wheel;

namespace Korvath.Game.UI.LuckyWheel;

/// <summary>
/// The game's wheel: the slots show their prizes with rarity frames, a spin ticks as it turns and lowers the music,
/// the menu is blocked while it turns, and the prize is paid: coins with a burst, items into the inventory, a box to
/// the loot box screen.
/// </summary>
public sealed class GUI_KorvathLuckyWheel : GUI_LuckyWheel
{
    public static readonly ClassEvent ItemAddedToInventoryEvent = new("GUI_KorvathLuckyWheel.ItemAddedToInventory");
    public static readonly ClassEvent<LootGenerator> SetLootGeneratorEvent = new("GUI_KorvathLuckyWheel.SetLootGenerator");
    public static readonly ClassEvent OpenLootGeneratorEvent = new("GUI_KorvathLuckyWheel.OpenLootGenerator");
    /// <summary>
    /// These six ticks last 1.125 s together and the five of s_rampDown last 1 s.
    /// BuildTickIntervals has both sums worked into its 2.25, so a changed value here needs a
    /// changed constant there.
    /// </summary>
    private static readonly float[] s_rampUp = { 0.26f, 0.24f, 0.21f, 0.16f, 0.13f, 0.125f };
    private static readonly float[] s_rampDown = { 0.13f, 0.16f, 0.21f, 0.24f, 0.26f };

    internal List<Panel> m_navigationToBlock = new();
    internal SheetParticleCaller? m_sheetParticleCaller;
    internal System.Numerics.Vector2 m_coinBurstPoint;
    internal Panel? m_canvasGroup;
    internal AudioClip? m_wheelSpinningClip;
    internal AudioClip? m_coinRewardClip;
    internal readonly List<float> m_spinDurations = new();
    /// <summary>
    /// Index into m_spinDurations of the wait Tick is on; it stays at the last entry instead of
    /// running past it.
    /// </summary>
    internal int m_spinDrationsCounter;
    private Routine? m_tickRoutine;
    /// <summary>
    /// One wait object serves each tick with its Seconds rewritten, which works because
    /// PlaySpinningSound stops the old Tick before it starts another.
    /// </summary>
    private readonly WaitForSeconds m_tickWait = new(0f);

    /// <summary>A wheel prize was put into the inventory.</summary>
    public static event Action? ItemAddedToInventory
    {
        add => ItemAddedToInventoryEvent.Add(value);
        remove => ItemAddedToInventoryEvent.Remove(value);
    }

    /// <summary>A wheel prize is a box: the loot box screen takes it.</summary>
    public static event Action<LootGenerator>? SetLootGenerator
    {
        add => SetLootGeneratorEvent.Add(value);
        remove => SetLootGeneratorEvent.Remove(value);
    }

    /// <summary>After a box prize was handed over: the menu opens the loot box screen.</summary>
    public static event Action? OpenLootGenerator
    {
        add => OpenLootGeneratorEvent.Add(value);
        remove => OpenLootGeneratorEvent.Remove(value);
    }

    public IReadOnlyList<float> SpinDurations => m_spinDurations;

    protected override void Awake()
    {
        // A clip assigned beforehand is kept; a missing one is looked up and stays null when the
        // library lacks the sound.
        m_wheelSpinningClip ??= SoundLibrary.TryGet(SoundNames.WheelTick, out var tick) ? tick : null;
        m_coinRewardClip ??= SoundLibrary.TryGet(SoundNames.WheelCoins, out var coins) ? coins : null;
        base.Awake();
        Subscribe(KorvathAppRewardsHandler.SpinLuckyWheelEvent, OnSpinEarned);
        Subscribe(SpinFinishedEvent, EnableCanvasGroups);
        HideLuckyWheel();
    }

    private void OnSpinEarned()
    {
        // Block first: a spin with no slot to land on raises SpinFinishedEvent in its first step,
        // and a block set after that would not be lifted.
        DisableCanvasGroups();
        SpinLuckyWheelHandler();
    }

    public void ShowLuckyWheel() => m_canvasGroup?.Show();

    public void HideLuckyWheel() => m_canvasGroup?.Hide();

    private void DisableCanvasGroups()
    {
        foreach (var panel in m_navigationToBlock)
            panel.SetBlocked(true);
    }

    private void EnableCanvasGroups()
    {
        foreach (var panel in m_navigationToBlock)
            panel.SetBlocked(false);
    }

    /// <summary>The frame sprite of an item level (the drawn item frames read the level's name).</summary>
    public static string FrameOf(ItemLevel? level) => level is null ? "frame_Common" : "frame_" + level.Name;

    public override void SetRewardsToGUI(List<BundleToGeneratorPair> bundles)
    {
        // Stops at the shorter of the two lists, so surplus slots keep what they showed.
        for (var i = 0; i < guiRewards.Length && i < bundles.Count; i++)
        {
            var pair = bundles[i];
            if (pair.Bundle.Items.Count == 0)
            {
                Log.Error("No items in bundle. The generator is {0}.", pair.BundleGenerator.Name);
                continue;
            }
            // The first item stands for the whole bundle on the wheel, while GrantRewardToPlayer
            // goes through the full list.
            var first = pair.Bundle.Items[0];
            switch (first.Item)
            {
                case RewardImageWrapper wrapper:
                    // With amount 1, LuckyWheelReward.Show leaves the number out, since it writes
                    // amounts from 2 up.
                    guiRewards[i].Show(null, wrapper.ObjectImage, 1);
                    break;
                case CurrencyDefinition currency:
                    guiRewards[i].Show(null, currency.SmallAmountImage, first.Amount);
                    break;
                case Item item:
                    guiRewards[i].Show(FrameOf(item.ItemLevel), item.Image, first.Amount);
                    break;
                case LootGenerator box:
                    guiRewards[i].Show(null, box.Image, first.Amount);
                    break;
            }
        }
    }

    public override void GrantRewardToPlayer(int rewardIndex)
    {
        if (rewardIndex < 0 || rewardIndex >= rewardBundles.Count)
            return;
        foreach (var definition in rewardBundles[rewardIndex].Bundle.Items)
        {
            // A wrapper only lends its picture to the slot; what gets paid is the object inside
            // it.
            var prize = definition.Item is RewardImageWrapper wrapper ? wrapper.WrappedObject : definition.Item;
            switch (prize)
            {
                case CurrencyDefinition:
                    AudioManager.Instance?.PlaySoundEffect(SoundEffectAudioType.UI, m_coinRewardClip, false);
                    MoneyManager.Instance?.AddMoneyAndSave(definition.Amount);
                    m_sheetParticleCaller?.Play(m_coinBurstPoint);
                    break;
                case Item item when PlayerInventory.Instance is { } inventory:
                    inventory.NewItemsInInventory = true;
                    inventory.AddItem(item, definition.Amount);
                    ItemAddedToInventoryEvent.Invoke();
                    break;
                case LootGenerator box:
                    // The box goes out before the open request, so a listener can hold it by the
                    // time the menu opens the screen.
                    SetLootGeneratorEvent.Invoke(box);
                    OpenLootGeneratorEvent.Invoke();
                    break;
            }
        }
        // Counterpart of SetLowMusicLowpass in PlaySpinningSound, called once after the whole
        // bundle.
        AudioManager.Instance?.SetHighMusicLowpass();
    }

    /// <summary>The ticks of a spin: slow, quick while it races, slow again as it stops.</summary>
    public static void BuildTickIntervals(float duration, List<float> intervals)
    {
        intervals.Clear();
        intervals.AddRange(s_rampUp);
        // The ramps plus one 0.125 s tick last 2.25 s; each further eighth of a second, rounded
        // up, adds a tick, so the intervals cover the duration. For 5 s: 2.75 * 8 = 22, middle =
        // 23, and 1.125 + 2.875 + 1 = 5 s over 34 ticks. At 2.25 s or less, middle is 1 and the
        // list has 12 ticks.
        var middle = 1 + Math.Max(0, (int)MathF.Ceiling((duration - 2.25f) * 8f));
        for (var i = 0; i < middle; i++)
            intervals.Add(0.125f);
        intervals.AddRange(s_rampDown);
    }

    public override void PlaySpinningSound(float duration)
    {
        AudioManager.Instance?.SetLowMusicLowpass();
        BuildTickIntervals(duration, m_spinDurations);
        m_spinDrationsCounter = 0;
        // The old Tick reads the same list and counter; left running, it would advance them
        // alongside the new one.
        if (m_tickRoutine is { IsRunning: true } running)
            running.Stop();
        m_tickRoutine = StartRoutine(Tick());
    }

    private IEnumerator Tick()
    {
        // Started just before the spin turns, so the first wait already counts the wheel's first tick.
        do
        {
            m_tickWait.Seconds = m_spinDurations[m_spinDrationsCounter];
            yield return m_tickWait;
            AudioManager.Instance?.PlaySoundEffect(SoundEffectAudioType.UI, m_wheelSpinningClip, false);
            // At the end of the list the last interval, 0.26 s, repeats until isSpinning turns
            // false, so a spin that outlasts the list keeps ticking slowly.
            if (m_spinDrationsCounter < m_spinDurations.Count - 1)
                m_spinDrationsCounter++;
        }
        while (isSpinning);
    }
}
