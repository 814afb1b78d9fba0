/*
 * Lists the slot effects as recipes, each pairing a name with a function that draws the sound. All
 * yields them one at a time, mostly through E, which adds the "fx/" prefix and the effect kind. A
 * drawing function makes a Mix, layers Percussion, Instruments or EffectKit calls at times in
 * seconds and returns it; others hand the whole job to one EffectKit call. Noise is seeded by a
 * fixed string and passed by ref from layer to layer, so adding or reordering layers changes the
 * noise of the later ones.
 */
namespace LuckyLounge.Art.Sound;

/// <summary>The slot machines' effects ("fx/..."): the reel slot's glockenspiel, the cascade's marimba, the themed slot's strings (the "3" set).</summary>
internal static class SlotEffectRecipes
{
    /// <summary>
    /// Recipes that read Root or Lead from these follow a change of palette; the many literal note
    /// numbers below do not and must be moved by hand.
    /// </summary>
    static readonly Palette R = Palette.Reels;
    static readonly Palette C = Palette.Cascade;
    static readonly Palette T = Palette.Themed;

    public static IEnumerable<SoundRecipe> All()
    {
        // Built directly, since E would mark it as an Effect; nothing is drawn into its 0.05 s.
        yield return new SoundRecipe("fx/none", SoundKind.Silent, () => new Mix(0.05));
        yield return E("Spin", () => EffectKit.SpinStart("fx.Spin", 0.92f));
        yield return E("ReelStop", () => EffectKit.ReelStop("fx.ReelStop", 1.12f));
        // The seed string is separate from the recipe name, so renaming a recipe leaves its sound
        // alone, while changing the seed gives different noise.
        yield return E("Scatter", () => Scatter("fx.Scatter", R.Lead, [84, 88, 91]));
        yield return E("BonusWorld", () =>
        {
            var rng = new Noise("BonusWorld");
            var m = new Mix(2.4);
            // The rush ends at 1.2 s, exactly where the bell and bass land, and peaks at 0.96 s
            // (0.8 of its length), so it leads into them.
            Percussion.Whoosh(m, 0, 1.2f, 200f, 6000f, 0.4f, Pan.Centre, ref rng, 0.8f);
            foreach (var n in new[] { 50, 57, 62, 66, 69 }) Instruments.Pad(m, 0.0, Osc.Hz(n), 1.6f, 0.16f, Pan.Centre, 0.6f);
            int[] scale = [0, 2, 4, 7, 9];
            // Climbs a five-note scale, one octave up every five notes: the last, i = 13, is 62 +
            // 24 + 7 = 93 at 1.11 s, just ahead of the bell. The pan steps from -0.3 to 0.3 within
            // each octave.
            for (var i = 0; i < 14; i++) Instruments.Pluck(m, 0.2 + i * 0.07, Osc.Hz(62 + 12 * (i / 5) + scale[i % 5]), 0.4f, 0.28f, new Pan((i % 5 - 2) * 0.15f), ref rng, 0.7f);
            Instruments.Bell(m, 1.2, Osc.Hz(86), 0.8f, 0.35f, Pan.Centre);
            Instruments.Bass(m, 1.2, Osc.Hz(38), 0.9f, 0.4f, Pan.Centre);
            return m;
        });
        yield return E("BonusStart", () => EffectKit.Fanfare(2, R, "BonusStart"), 1f);
        yield return new SoundRecipe("fx/BonusAmbience", SoundKind.EffectLoop, BonusAmbience, -5f);
        yield return E("BonusPick", () =>
        {
            var rng = new Noise("BonusPick");
            var m = new Mix(0.5);
            Percussion.Click(m, 0, 2000f, 0.6f, ref rng);
            // The target is above the start, so this thump rises, which gives a light pop instead
            // of a heavy hit.
            Percussion.Thump(m, 0.01, 500f, 900f, 0.03f, 0.5f, Pan.Centre);
            Instruments.Glock(m, 0.05, Osc.Hz(88), 0.5f, Pan.Centre, 0.25f);
            return m;
        }, -1f);
        yield return E("BonusResult", () =>
        {
            var rng = new Noise("BonusResult");
            var m = new Mix(1.3);
            EffectKit.Arp(m, Timbre.Glock, 0, 79, [0, 4, 7, 12], 0.08, 0.15f, 0.5f, ref rng);
            // The four arpeggio notes are 0.08 s apart, so 0.32 is the next step and the chord
            // arrives in rhythm.
            EffectKit.Chord(m, Timbre.Bell, 0.32, 74, [0, 4, 7, 12], 0.7f, 0.6f, ref rng);
            return m;
        });
        yield return E("CoinPush", () =>
        {
            var rng = new Noise("CoinPush");
            var m = new Mix(1.1);
            EffectKit.CoinShower(m, 0, 0.7, 16, ref rng, 0.35f, 1800f, 3000f);
            // The jitter of up to 0.04 s is smaller than the 0.1 s spacing, so the chips sound
            // uneven but never swap order.
            for (var i = 0; i < 6; i++) Percussion.Chip(m, i * 0.1 + rng.Range(0f, 0.04f), rng.Range(2000f, 2800f), 0.3f, Pan.Centre, ref rng);
            return m;
        });
        yield return E("ButtonClick", () => EffectKit.Clicked("ButtonClick", 2400f, 0.005f), -9f);
        yield return E("ButtonBuy", () => EffectKit.Pay("ButtonBuy", Timbre.Glock));
        yield return E("Hit", () =>
        {
            var rng = new Noise("Hit");
            var m = new Mix(0.35);
            Percussion.Thump(m, 0, 220f, 80f, 0.05f, 0.8f, Pan.Centre);
            Percussion.Knock(m, 0, 420f, 0.4f, Pan.Centre, ref rng, 0.015f);
            Percussion.Snare(m, 0, 0.3f, Pan.Centre, ref rng);
            return m;
        });
        yield return E("Spin2", () =>
        {
            var rng = new Noise("Spin2");
            var m = new Mix(0.8);
            Percussion.Whoosh(m, 0, 0.5f, 2400f, 500f, 0.5f, Pan.Centre, ref rng, 0.3f);
            // The offsets run downwards to match the falling whoosh: from 77 the notes are 89, 84,
            // 81 and 77.
            EffectKit.Arp(m, C.Lead, 0.05, C.Root + 12, [12, 7, 4, 0], 0.07, 0.1f, 0.45f, ref rng);
            return m;
        });
        // The same D major shape as a triad two semitones above the reel slot's scatter, played on
        // the marimba.
        yield return E("Scatter2", () => Scatter("fx.Scatter2", C.Lead, [86, 90, 93]));
        yield return E("Drop", () =>
        {
            var rng = new Noise("Drop");
            var m = new Mix(0.3);
            Percussion.Whoosh(m, 0, 0.1f, 1800f, 700f, 0.2f, Pan.Centre, ref rng, 0.5f);
            // Knock and thump hit together at 0.08 s, while the last 20 ms of the whoosh still
            // sound, so the fall runs into the landing without a gap.
            Percussion.Knock(m, 0.08, 380f, 0.6f, Pan.Centre, ref rng, 0.02f);
            Percussion.Thump(m, 0.08, 170f, 90f, 0.04f, 0.5f, Pan.Centre);
            return m;
        }, -2f);
        yield return E("Line", () =>
        {
            var rng = new Noise("Line");
            var m = new Mix(0.45);
            EffectKit.Note(m, Timbre.Glock, 0, 84, 0.1f, 0.5f, ref rng);
            // A fifth above the first note and 60 ms later, which makes the pair read as a quick
            // rising chime.
            EffectKit.Note(m, Timbre.Glock, 0.06, 91, 0.25f, 0.5f, ref rng);
            return m;
        }, -2f);
        yield return E("Win2", () => EffectKit.Fanfare(1, C, "Win2"));
        yield return E("Explosion", () =>
        {
            var rng = new Noise("Explosion");
            var m = new Mix(2.0);
            // 1.9 s inside a 2.0 s Mix leaves the blast room to finish; lengthen both together.
            Percussion.Blast(m, 0, 1.9f, 0.8f, ref rng);
            return m;
        }, 1f);
        yield return E("Intro3", () =>
        {
            var rng = new Noise("Intro3");
            var m = new Mix(2.4);
            Instruments.Bell(m, 0, Osc.Hz(33), 1.8f, 0.5f, Pan.Centre);
            Percussion.Whoosh(m, 0, 0.9f, 200f, 3000f, 0.3f, Pan.Centre, ref rng, 0.7f);
            int[] exotic = [0, 1, 4, 5, 7, 8, 11, 12];
            // Eight plucks rise an octave from 69 to 81 between 0.3 and 1.0 s, cycling left,
            // centre, right. The brass chord and kick then answer together at 1.15 s.
            for (var i = 0; i < exotic.Length; i++) Instruments.Pluck(m, 0.3 + i * 0.1, Osc.Hz(T.Root + 12 + exotic[i]), 0.3f, 0.4f, new Pan((i % 3 - 1) * 0.25f), ref rng, 0.7f);
            EffectKit.Chord(m, Timbre.Brass, 1.15, T.Root, [0, 4, 7, 12], 0.9f, 0.6f, ref rng);
            Percussion.Kick(m, 1.15, 0.5f, Pan.Centre);
            return m;
        });
        yield return E("Spin3", () => EffectKit.SpinStart("Spin3", 0.85f));
        // Uses the EffectLoop kind, so it bypasses E and has to write the "fx/" prefix itself,
        // like BonusAmbience above.
        yield return new SoundRecipe("fx/SpinLoop3", SoundKind.EffectLoop, () => EffectKit.ReelLoop("SpinLoop3", 22f, 1.2, 48f), -3f);
        yield return E("ReelStop3", () => EffectKit.ReelStop("ReelStop3", 0.9f, 320f));
        yield return E("Lose3", () =>
        {
            var rng = new Noise("Lose3");
            var m = new Mix(1.4);
            EffectKit.Arp(m, Timbre.Pluck, 0, T.Root, [12, 8, 7, 4], 0.2, 0.3f, 0.55f, ref rng);
            // Falls on the fourth and last arpeggio note (3 * 0.2 = 0.6 s), so the low bell closes
            // the phrase.
            Instruments.Bell(m, 0.6, Osc.Hz(T.Root - 12), 0.6f, 0.25f, Pan.Centre);
            return m;
        }, -4f);
        yield return E("Beep3", () =>
        {
            var rng = new Noise("Beep3");
            var m = new Mix(0.25);
            EffectKit.Note(m, Timbre.Glock, 0, 91, 0.05f, 0.6f, ref rng);
            return m;
        }, -6f);
        yield return E("Bet3", () =>
        {
            var rng = new Noise("Bet3");
            var m = new Mix(0.2);
            Percussion.Knock(m, 0, 900f, 0.6f, Pan.Centre, ref rng, 0.01f);
            Percussion.Chip(m, 0.03, 3100f, 0.4f, Pan.Centre, ref rng);
            return m;
        }, -3f);
        // The first argument steps the fanfare from 0 to 3 across these four wins. BonusStart uses
        // step 2 as well and differs from WinBig in its seed.
        yield return E("WinSmall", () => EffectKit.Fanfare(0, R, "fx.WinSmall"));
        yield return E("WinMedium", () => EffectKit.Fanfare(1, R, "fx.WinMedium"));
        yield return E("WinBig", () => EffectKit.Fanfare(2, R, "fx.WinBig"), 1f);
        yield return E("WinSpecial", () => EffectKit.Fanfare(3, R, "fx.WinSpecial"), 2f);
        yield return E("Pay3", () => EffectKit.Pay("Pay3", Timbre.Pluck));
        yield return E("EarnSmall", () => EffectKit.CoinsEarned("fx.EarnSmall", false, 2600f, 5000f));
        yield return E("EarnBig", () => EffectKit.CoinsEarned("fx.EarnBig", true, 2600f, 5000f, Timbre.Glock));
        yield return E("Bonus", () => EffectKit.BonusTrigger("fx.Bonus", C, true));
        yield return E("SpinBonus", () => EffectKit.SpinStart("fx.SpinBonus", 1.05f, sparkle: true));
        yield return E("Impact", () => EffectKit.Impact("fx.Impact", 1.2f), 1f);
        yield return E("Camera", () => EffectKit.Camera("fx.Camera", 1.1f), -3f);
        yield return E("CallBackSuccess", () => EffectKit.Success("fx.CallBackSuccess", Timbre.Glock, R.Root + 12), -2f);
        yield return E("OpenGift", () => EffectKit.GiftOpen("fx.OpenGift", Timbre.Marimba, C.Root + 12));
        yield return E("OpenGift1", () => EffectKit.GiftReveal("fx.OpenGift1", Timbre.Glock, R.Root + 12));
        yield return E("Click2", () => EffectKit.Knocked("Click2", 3000f, 0.0035f, 0.05), -10f);
        yield return E("CountCoins", () =>
        {
            var rng = new Noise("CountCoins");
            var m = new Mix(1.6);
            // The base pitch climbs 40 Hz a coin, from 2800 to 3720 Hz. The jitter of 80 Hz either
            // way is larger than a step, so single coins may dip while the run still rises.
            for (var i = 0; i < 24; i++) Percussion.Coin(m, i * 0.06, 2800f + 40f * i + rng.Range(-80f, 80f), 0.45f, new Pan(rng.Range(-0.3f, 0.3f)), 0.09f);
            return m;
        }, -2f);
        yield return E("AchievementPopup", () =>
        {
            var rng = new Noise("AchievementPopup");
            var m = new Mix(1.4);
            Percussion.Whoosh(m, 0, 0.3f, 600f, 5000f, 0.3f, Pan.Centre, ref rng, 0.8f);
            // Enters just before the whoosh peaks at 0.24 s; the glockenspiel and sparkle follow
            // at 0.3 s, as the whoosh ends.
            EffectKit.Chord(m, Timbre.Bell, 0.22, 76, [0, 4, 7], 0.8f, 0.6f, ref rng);
            EffectKit.Note(m, Timbre.Glock, 0.3, 88, 0.4f, 0.4f, ref rng);
            EffectKit.Sparkle(m, 0.3, 0.8, 8, ref rng, 0.18f);
            return m;
        });
    }

    /// <summary>
    /// Takes notes as absolute MIDI numbers, at least one, because the first also sets the bell an
    /// octave below: 84 gives 72.
    /// </summary>
    static Mix Scatter(string seed, Timbre lead, int[] notes)
    {
        var rng = new Noise(seed);
        var m = new Mix(1.1);
        // The root is 0 because the notes are already absolute; a real root would transpose them a
        // second time.
        EffectKit.Chord(m, lead, 0, 0, notes, 0.5f, 0.7f, ref rng);
        Instruments.Bell(m, 0, Osc.Hz(notes[0] - 12), 0.6f, 0.35f, Pan.Centre);
        EffectKit.Sparkle(m, 0.05, 0.6, 7, ref rng, 0.2f);
        return m;
    }

    /// <summary>A soft bed for the bonus pick screen: a pad that breathes twice per loop and a few far-off twinkles.</summary>
    static Mix BonusAmbience()
    {
        var rng = new Noise("BonusAmbience");
        // Marked as wrapping because it loops; Reverb then goes round the buffer twice, so the
        // tail of the end carries on into the start.
        var m = new Mix(2.4, wrap: true);
        // The second chord starts at half of the 2.4 s, which keeps the swells evenly spaced
        // across the loop point. A new length needs new times here.
        foreach (var at in new[] { 0.0, 1.2 })
            foreach (var n in new[] { 50, 57, 62, 66 }) Instruments.Pad(m, at, Osc.Hz(n), 1.1f, 0.18f, Pan.Centre, 0.5f);
        // Five twinkles 0.48 s apart divide the loop evenly, each up to 0.1 s late. Below(5) gives
        // 0 to 4, so the notes are 86, 88, 90, 92 or 94.
        for (var i = 0; i < 5; i++) Instruments.Glock(m, i * 0.48 + rng.Range(0f, 0.1f), Osc.Hz(86 + 2 * rng.Below(5)), 0.08f, Pan.Centre, 0.3f);
        return m;
    }

    /// <summary>
    /// Pass the bare name, since the prefix is added here. The trim goes into the recipe unchanged
    /// and the drawn samples are not touched.
    /// </summary>
    static SoundRecipe E(string name, Func<Mix> draw, float trim = 0f) => new("fx/" + name, SoundKind.Effect, draw, trim);
}
