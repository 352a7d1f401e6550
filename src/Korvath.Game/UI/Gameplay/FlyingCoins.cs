using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Randomness;
using Korvath.Engine.Timing;
using Korvath.Engine.UI;
using Korvath.Game.Gameplay.Effects;

namespace Korvath.Game.UI.Gameplay;

/// <summary>
/// Coins that burst out where a money box was shot and fly to the coin counter. A fixed set of coin pictures is
/// reused, so a burst costs nothing to make; when all are in the air, a new burst takes the oldest.
/// </summary>
public sealed class FlyingCoins : Component, ICoinBurstTarget
{
    internal UiRect? m_area;
    internal UiRect? m_target;
    internal float m_burstRadius = 70f;
    internal float m_burstTime = 0.25f;
    internal float m_flightTime = 0.6f;
    private Coin[] m_coins = Array.Empty<Coin>();
    private int m_next;

    private struct Coin
    {
        public UiRect Rect;
        public Vector2 Start;
        public Vector2 Spread;
        public float Age;
        public float Delay;
        public bool Flying;
    }

    /// <summary>Coins now in the air.</summary>
    public int FlyingCount
    {
        get
        {
            var n = 0;
            foreach (var coin in m_coins)
            {
                if (coin.Flying)
                    n++;
            }
            return n;
        }
    }

    /// <summary>Makes the reusable coin pictures under the effect's area.</summary>
    public void Build(UiRect area, UiRect target, int capacity, float size)
    {
        m_area = area;
        m_target = target;
        m_coins = new Coin[Math.Max(1, capacity)];
        for (var i = 0; i < m_coins.Length; i++)
        {
            var rect = UiRect.Create("Coin " + i, area.Transform);
            rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size));
            var image = rect.SceneObject.AddComponent(new Image
            {
                Icon = UiIcon.Coin,
                DrawShape = false,
                Color = new Color(1f, 0.82f, 0.2f),
                RaycastTarget = false,
            });
            image.OutlineColor = new Color(0.45f, 0.28f, 0f);
            rect.SceneObject.SetActive(false);
            m_coins[i] = new Coin { Rect = rect };
        }
    }

    public bool IsShowing => !IsDestroyed && IsActiveAndEnabled;

    /// <summary>Sends <paramref name="count"/> coins from a screen point to the counter.</summary>
    public void Burst(Vector2 screenPoint, int count)
    {
        if (m_area is null || m_coins.Length == 0 || !m_area.ScreenPointToLocal(screenPoint, out var local))
            return;
        var random = GameRandom.Shared;
        for (var i = 0; i < count; i++)
        {
            ref var coin = ref m_coins[m_next];
            m_next = (m_next + 1) % m_coins.Length;
            var angle = random.Value * MathF.Tau;
            coin.Start = local;
            coin.Spread = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (m_burstRadius * (0.4f + 0.6f * random.Value));
            coin.Age = 0f;
            coin.Delay = i * 0.03f;
            coin.Flying = true;
            coin.Rect.AnchoredPosition = local;
            coin.Rect.Transform.LocalScale = Vector3.One;
            coin.Rect.SceneObject.SetActive(true);
        }
    }

    protected override void Update()
    {
        if (m_area is null)
            return;
        var targetLocal = Vector2.Zero;
        var hasTarget = m_target is { IsDestroyed: false } && m_area.ScreenPointToLocal(m_target.ScreenPoint, out targetLocal);
        var dt = Time.UnscaledDeltaTime;
        for (var i = 0; i < m_coins.Length; i++)
        {
            ref var coin = ref m_coins[i];
            if (!coin.Flying)
                continue;
            coin.Age += dt;
            var t = coin.Age - coin.Delay;
            Vector2 position;
            if (t < m_burstTime)
            {
                // Out from the box first, easing to a stop, so the coins read as a burst.
                var k = Mathx.Clamp01(t / m_burstTime);
                position = coin.Start + coin.Spread * (1f - (1f - k) * (1f - k));
            }
            else
            {
                var k = Mathx.Clamp01((t - m_burstTime) / m_flightTime);
                var from = coin.Start + coin.Spread;
                var to = hasTarget ? targetLocal : from;
                position = Vector2.Lerp(from, to, k * k);
                coin.Rect.Transform.LocalScale = Vector3.One * (1f - 0.4f * k);
                if (k >= 1f)
                {
                    coin.Flying = false;
                    coin.Rect.SceneObject.SetActive(false);
                    continue;
                }
            }
            coin.Rect.AnchoredPosition = position;
        }
    }
}
