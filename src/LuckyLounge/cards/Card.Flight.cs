using System.Numerics;

namespace LuckyLounge.Cards;

/// <summary>
/// The deal flight: from the deck to the card's place in a hand, rising towards the viewer at mid-flight and
/// turning from its back to its face after the first quarter, faster towards the end.
/// </summary>
public sealed partial class Card
{
    /// <summary>How far the card rises towards the viewer at mid-flight.</summary>
    const float FlightRise = 2f;

    #region Lifecycle

    protected internal override void Update()
    {
        TryBuild();
        if (m_flying) Fly();
    }

    #endregion

    /// <summary>Starts a flight now from <paramref name="source"/> to <paramref name="target"/> (world positions).</summary>
    public void SetFlyTarget(Vector3 source, Vector3 target, float duration)
    {
        m_flying = true;
        m_flyTime = (float)Time.time;
        m_flySource = source;
        m_flyTarget = target;
        m_flyDuration = duration;
    }

    /// <summary>Puts the card at <paramref name="position"/> with its back to the viewer, as it lies on the deck.</summary>
    public void ShowBack(Vector3 position)
    {
        transform.position = position;
        transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI);
    }

    void Fly()
    {
        var elapsed = (float)(Time.time - m_flyTime);
        if (elapsed < m_flyDuration)
        {
            var t = elapsed / m_flyDuration;
            var tc = Math.Clamp(t, 0f, 1f);
            var x = m_flySource.X + tc * (m_flyTarget.X - m_flySource.X);
            var y = m_flySource.Y + tc * (m_flyTarget.Y - m_flySource.Y);
            var z = m_flySource.Z + tc * (m_flyTarget.Z - m_flySource.Z) + FlightRise * MathF.Sin(-3.14f * t);
            var e = Math.Clamp(t - 0.25f, 0f, 1f) / 0.75f;
            var angle = (1 - e * e) * -180f;
            transform.position = new Vector3(x, y, z);
            transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * MathF.PI / 180f);
            return;
        }
        m_flying = false;
        transform.position = m_flyTarget;
        transform.rotation = Quaternion.Identity;
    }
}
