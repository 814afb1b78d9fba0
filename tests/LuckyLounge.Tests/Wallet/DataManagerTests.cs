/*
 * Checks the coin wallet over an in-memory store: its starting values, its arithmetic at the
 * integer limits, what a second instance does, and the helpers that turn text into integers. The
 * wallet tests get their setup from NewWallet, which builds the host, hooks the static
 * CoinsUpdated event, adds the component and runs one frame, so the stored values are loaded
 * before a test looks at them. A test that needs saved values must therefore fill the store before
 * calling it.
 */
using LuckyLounge.Platform;
using LuckyLounge.Platform.Hosting;
using LuckyLounge.Platform.Store;
using LuckyLounge.Wallet;

namespace LuckyLounge.Tests.Wallet;

public class DataManagerTests
{
    static (HeadlessHost host, DataManager wallet, List<int> raised) NewWallet(MemoryStore? store = null)
    {
        var host = new HeadlessHost(store: store);
        var raised = new List<int>();
        // Hooked before the component exists, so a raise during loading would be listed too; the
        // coin test expects exactly one entry and so also proves that loading raises nothing.
        DataManager.CoinsUpdated += raised.Add;
        var wallet = new GameObject("DataManager").AddComponent<DataManager>();
        host.Step();
        return (host, wallet, raised);
    }

    [Fact]
    public void First_run_starts_from_the_initial_values_and_writes_only_the_flux_key()
    {
        var (host, wallet, _) = NewWallet();
        // A deconstructed tuple element cannot itself be a using declaration; this second variable
        // has the host disposed when the test ends.
        using var _h = host;
        Assert.Equal((10000000, 10, 0, 10000000), (wallet.Coins, wallet.FreeAdNumber, wallet.CheckTutorial, wallet.FluxCoins));
        Assert.True(host.Store.HasKey("CoinsFluxGame"));
        // The stored figure is 0 while the FluxCoins field reads 10000000, so the key is not a
        // copy of the field. The -1 default tells a stored 0 from a missing key.
        Assert.Equal(0, host.Store.GetInt("CoinsFluxGame", -1));
        Assert.False(host.Store.HasKey("CoinsGame"));
        Assert.False(host.Store.HasKey("FreeAdNumber"));
        Assert.Equal((1, 1), (host.Store.GetInt("Music"), host.Store.GetInt("Sound")));
    }

    public static TheoryData<int, string, int, int> CoinChanges => new()
    {
        { 30, "remove", 50, -20 },            // the wallet itself allows a negative balance
        { 30, "add", 0, 30 },                 // zero still writes and raises
        { 1000, "add", -300, 700 },           // negative amounts are applied as they are
        { int.MaxValue - 5, "add", 100, int.MaxValue },  // saturates instead of wrapping to a debt
        { int.MinValue + 5, "remove", 100, int.MinValue },
        { 10, "remove", int.MinValue, int.MaxValue },    // minus the smallest integer does not overflow either
    };

    [Theory]
    [MemberData(nameof(CoinChanges))]
    public void Coin_operations_store_the_new_balance_and_raise_it(int start, string op, int amount, int expected)
    {
        var (host, wallet, raised) = NewWallet();
        using var _h = host;
        wallet.Coins = start; // the field alone, as a scene could preset it: a stored negative balance would be recovered at load
        if (op == "add") wallet.AddCoins(amount); else wallet.RemoveCoins(amount);
        Assert.Equal(expected, wallet.Coins);
        Assert.Equal(expected, host.Store.GetInt("CoinsGame"));
        Assert.Equal([expected], raised);
    }

    [Fact]
    public void A_second_wallet_destroys_itself_and_the_first_keeps_its_values()
    {
        var (host, wallet, _) = NewWallet();
        using var _h = host;
        wallet.RemoveCoins(1234);
        host.Store.SetInt("CoinsGame", 5); // a stale value must not be reloaded by the copy
        var copy = new GameObject("DataManager").AddComponent<DataManager>();
        host.Step();
        Assert.False(Component.Alive(copy));
        Assert.Same(wallet, DataManager.Instance);
        // 9,998,766 is neither the stale 5 nor the initial 10,000,000, so a reload and a reset
        // would both show here.
        Assert.Equal(10000000 - 1234, wallet.Coins);
    }

    [Fact]
    public void Keys_differing_only_in_case_are_independent()
    {
        var (host, _, _) = NewWallet();
        using var _h = host;
        host.Store.SetInt("MUSIC", 1);
        host.Store.SetInt("Music", 0);
        Assert.Equal((1, 0), (host.Store.GetInt("MUSIC"), host.Store.GetInt("Music")));
    }

    [Fact]
    public void Sound_settings_are_forced_on_only_until_a_slot_machine_has_been_opened()
    {
        var store = new MemoryStore();
        store.SetInt("Music", 0);
        // Comes back as CheckTutorial 1 and keeps Music at 0, where a first run on an empty store
        // turns Music to 1.
        store.SetInt("FirstTimePlay", 1);
        var (host, wallet, _) = NewWallet(store);
        using var _h = host;
        Assert.Equal(1, wallet.CheckTutorial);
        Assert.Equal(0, host.Store.GetInt("Music"));
    }

    /// <summary>
    /// Text counts only as a whole: "4x" does not give 4, and 99999999999 lies beyond the int
    /// range, so both give the fallback 7.
    /// </summary>
    [Theory]
    [InlineData("42", 7, 42)]
    [InlineData("-3", 7, -3)]
    [InlineData("4x", 7, 7)]
    [InlineData("", 7, 7)]
    [InlineData(null, 7, 7)]
    [InlineData("99999999999", 7, 7)]
    public void ParseInt_falls_back_to_the_default(string? text, int fallback, int expected) =>
        Assert.Equal(expected, text.ParseInt(fallback));

    [Theory]
    [InlineData("12", 12)]
    [InlineData("", null)]
    [InlineData(null, null)]
    [InlineData("1.5", null)]
    public void ParseNullableInt_gives_no_value_for_empty_or_bad_text(string? text, int? expected) =>
        Assert.Equal(expected, text.ParseNullableInt());
}
