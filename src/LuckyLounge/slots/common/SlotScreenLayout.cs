using System.Numerics;
using LuckyLounge.Platform;

namespace LuckyLounge.Slots.Common;

/// <summary>
/// Where both slot machines put their screen elements for each class of aspect ratio, so the coin panel, header,
/// lobby and pay-table buttons hug the screen edges and the bottom controls sit above the bottom edge. The
/// machines do not scale their interface: they pick a row by the ratio key and set each element's local position.
/// </summary>
public static class SlotScreenLayout
{
    public readonly record struct Row(
        float[] Keys, Vector3 CoinPanel, Vector3 Header, Vector3 LobbyObj, Vector3 PayTableObj, Vector3 SpinObj,
        Vector3 AutoSpin, Vector3 TotalBetObj, Vector3 BetLineObj, Vector3 LineObj);

    /// <summary>The rows in the order they are tested; a key matching none takes <see cref="Other"/>.</summary>
    public static readonly Row[] Rows =
    [
        new([2.16f, 2.17f], new(25.25f, 12.48f, 0), new(1.7f, 12.72f, -1.2f), new(-24.39f, 12.52f, 0), new(-24.39f, -12.16f, 0),
            new(22.5f, -12.11f, 0), new(14.57f, -12.11f, -1.2f), new(0, -12.14f, 0), new(-8.15f, -11.4f, 0), new(-14.46f, -11.4f, 0)),
        new([2.06f], new(23.4f, 12.4f, 0), new(1.7f, 12.69f, -1.2f), new(-23.11f, 12.67f, 0), new(-23.11f, -12.16f, 0),
            new(23.61f, -12.16f, 0), new(14.56f, -12.16f, -1.2f), new(0, -12.23f, 0), new(-8.14f, -11.5f, 0), new(-14.45f, -11.5f, 0)),
        new([2.0f], new(23.48f, 12.9f, 0), new(1.7f, 13.13f, -1.2f), new(-23.74f, 12.99f, 0), new(-23.74f, -12.5f, 0),
            new(23.27f, -12.49f, 0), new(14.54f, -12.49f, -1.2f), new(0, -12.51f, 0), new(-8.14f, -11.75f, 0), new(-14.46f, -11.75f, 0)),
        new([1.78f], new(18.78f, 12.1f, 0), new(1.7f, 12.4f, -1.2f), new(-21.14f, 12.26f, 0), new(-21.14f, -12.168f, 0),
            new(21.2f, -12.16f, 0), new(13.74f, -12.16f, -1.2f), new(0, -12.23f, 0), new(-8.06f, -11.5f, 0), new(-14.4f, -11.5f, 0)),
        new([1.67f], new(18.09f, 12.56f, 0), new(1.7f, 12.8f, -1.2f), new(-20.54f, 12.71f, 0), new(-20.54f, -12.16f, 0),
            new(20.62f, -12.21f, 0), new(14.53f, -12.21f, -1.2f), new(0, -12.25f, 0), new(-8.12f, -11.5f, 0), new(-14.4f, -11.5f, 0)),
        new([1.5f], new(18.24f, 14.31f, 0), new(1.7f, 14.53f, -1.2f), new(-20.99f, 14.35f, 0), new(-20.99f, -12.95f, 0),
            new(20.92f, -12.95f, 0), new(14.65f, -12.95f, -1.2f), new(0, -13, 0), new(-8.12f, -12.27f, 0), new(-14.4f, -12.27f, 0)),
        new([1.43f], new(15.16f, 12.91f, 0), new(1.7f, 13.17f, -1.2f), new(-18.75f, 12.99f, 0), new(-18.75f, -12.46f, 0),
            new(18.2f, -12.46f, 0), new(12.43f, -12.46f, -1.2f), new(0, -12.53f, 0), new(-7.64f, -11.79f, 0), new(-13.39f, -11.79f, 0)),
        new([1.33f], new(17.64f, 15.83f, 0), new(1.7f, 16.13f, -1.2f), new(-21.38f, 16.05f, 0), new(-21.38f, -14.09f, 0),
            new(20.66f, -14.09f, 0), new(13.74f, -14.09f, -1.2f), new(0, -14.17f, 0), new(-8.25f, -13.44f, 0), new(-14.4f, -13.44f, 0)),
    ];

    /// <summary>Every other key, portrait displays included. NOTE: close to the 1.78 row, but not a copy of it.</summary>
    public static readonly Row Other = new([], new(18.78f, 12.1f, 0), new(1.7f, 12.4f, -1.2f), new(-22.76f, 12.26f, 0), new(-22.76f, -12.45f, 0),
        new(23.61f, -12.16f, 0), new(14.56f, -12.16f, -1.2f), new(0, -12.23f, 0), new(-8.14f, -11.5f, 0), new(-14.45f, -11.5f, 0));

    public static Row For(int width, int height) => For(ScreenRatio.Key(width, height));

    public static Row For(float key)
    {
        foreach (var row in Rows)
            foreach (var k in row.Keys)
                if (key == k) return row;
        return Other;
    }

    /// <summary>The objects a machine places; any of them may be missing from a scene.</summary>
    public readonly record struct Elements(
        GameObject? CoinPanel, GameObject? Header, GameObject? LobbyObj, GameObject? PayTableObj, GameObject? SpinObj,
        GameObject? AutoSpinObj, GameObject? StopAutoObj, GameObject? AutoSpinEffectObj, GameObject? TotalBetObj,
        GameObject? BetLineObj, GameObject? LineObj);

    /// <summary>Sets each element's local position from the row for this display.</summary>
    public static void Apply(Elements e, int width, int height)
    {
        var row = For(width, height);
        static void Place(GameObject? go, Vector3 p) { if (go != null) go.transform.localPosition = p; }
        Place(e.CoinPanel, row.CoinPanel);
        Place(e.Header, row.Header);
        Place(e.LobbyObj, row.LobbyObj);
        Place(e.PayTableObj, row.PayTableObj);
        Place(e.SpinObj, row.SpinObj);
        Place(e.AutoSpinObj, row.AutoSpin);
        Place(e.StopAutoObj, row.AutoSpin);
        Place(e.AutoSpinEffectObj, row.AutoSpin);
        Place(e.TotalBetObj, row.TotalBetObj);
        Place(e.BetLineObj, row.BetLineObj);
        Place(e.LineObj, row.LineObj);
    }
}
