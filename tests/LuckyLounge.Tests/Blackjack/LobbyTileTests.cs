/*
 * Walks from the lobby to the blackjack table and back by the buttons a player would press. The
 * host registers the game's real scenes, so the tile, the table's start state, its music and the
 * way home through the options panel are tested together.
 */
using LuckyLounge.Blackjack;
using LuckyLounge.Platform.Hosting;
using LuckyLounge.Shell;
using LuckyLounge.Sound;

namespace LuckyLounge.Tests.Blackjack;

public class LobbyTileTests
{
    [Fact]
    public void The_lobby_blackjack_tile_opens_the_table_with_its_music_and_the_table_leads_back()
    {
        using var host = new HeadlessHost(registerScenes: Game.RegisterScenes);
        host.Open(HomeScene.Name);
        host.Seconds(3f); // the entry curtain has lifted
        // A "Soon" label on the tile would mark the table as not yet open.
        Assert.Null(host.Find("Canvas/Blackjack/Soon"));
        Assert.True(host.Press("Canvas/Blackjack"));
        host.Step(2);
        Assert.Equal(BlackjackScene.Name, host.Engine.Scenes.ActiveScene);
        var music = MusicController.Music!;
        Assert.Same(music.MusicClips[2], music.audiosource!.clip);
        Assert.Equal(GameState.Invalid, CardGame.Instance!.m_state);

        host.Press("Canvas/Header/Options");
        host.Seconds(0.75f);
        Assert.True(host.Press("Canvas/Setting/Options/Lobby"));
        host.Step();
        Assert.Equal(HomeScene.Name, host.Engine.Scenes.ActiveScene);
    }
}
