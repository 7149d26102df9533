/*
 * Plays several simulated players against one shared TestServer and checks what each sees of
 * teams, membership and chat. Player starts a TestGame on that server, saves its named user and
 * keeps the game in a list, which Dispose empties of resources before it disposes the server.
 * TeamsManager is static and acts for the game in use, so the helpers take the player on whose
 * behalf they call. Create and Find wait for one answer at a time, while AtOnce starts several
 * calls before it steps any game.
 */
namespace Fallowmere.Tests;

public sealed class TeamTests : IDisposable
{
    private readonly TestServer server = new();
    private readonly List<TestGame> players = [];

    public void Dispose()
    {
        players.ForEach(player => player.Dispose());
        server.Dispose();
    }

    [Fact]
    public void Players_create_find_join_chat_and_leave_and_are_counted_right_when_they_act_at_once()
    {
        var (ada, bram, cora) = (Player("Ada"), Player("Bram"), Player("Cora"));
        var code = Create(ada, "Ringers").TeamId;
        var team = Assert.Single(bram.Await<List<TeamData>>(done => TeamsManager.GetTeams(30, (_, teams) => done(teams!))));
        Assert.Equal(code, team.TeamId);

        // Both joins are sent before either is answered, so a count that was read, raised and
        // written back carelessly would end at 2 rather than 3.
        AtOnce((bram, done => TeamsManager.JoinTeam(team.Id, done)), (cora, done => TeamsManager.JoinTeam(team.Id, done)));
        Assert.Equal(3, Find(ada, code).Members);
        // The number passed limits by size: the team was listed under 30, but with three members
        // it is no longer below 3.
        Assert.Empty(ada.Await<List<TeamData>>(done => TeamsManager.GetTeams(3, (_, teams) => done(teams!))));

        // Odd numbers come from Bram and even ones from Ada. Only ten of the eleven messages come
        // back, newest first, so the list runs from Bram's 11 down to Ada's 2. The quotation marks
        // must survive the trip too.
        for (var i = 1; i <= 11; i++)
            Assert.True((i % 2 == 0 ? ada : bram).Await<bool>(done => TeamsManager.SendMessage($"\"{i}\"", done)));
        var chat = cora.Await<List<TeamChatMessage>>(done => TeamsManager.GetChat((_, messages) => done(messages!)));
        Assert.Equal((10, "Bram", "\"11\"", "Ada"), (chat.Count, chat[0].Player.Name, chat[0].Message, chat[^1].Player.Name));

        AtOnce((ada, TeamsManager.LeaveTeam), (bram, TeamsManager.LeaveTeam));
        Assert.Equal(1, Find(ada, code).Members);
        Assert.Equal("", TeamsManager.TeamId);
    }

    [Fact]
    public void The_list_shows_the_teams_of_the_players_language()
    {
        var (ada, jonas) = (Player("Ada"), Player("Jonas"));
        // Jonas was started last, so his game is in use and the language is set for him, not for
        // Ada.
        Localization.Language = "de";
        Create(jonas, "Glöckner");
        Create(ada, "Ringers");

        string Listed(TestGame player) =>
            player.Await<List<TeamData>>(done => TeamsManager.GetTeams(30, (_, teams) => done(teams!))).Single().Name;
        Assert.Equal(("Ringers", "Glöckner"), (Listed(ada), Listed(jonas)));
    }

    [Fact]
    public void A_new_team_never_overwrites_an_earlier_one_and_a_failure_changes_nothing()
    {
        var ada = Player("Ada");
        var (first, second) = (Create(ada, "First"), Create(ada, "Second"));
        ada.ExpectError("Connection refused").Network.Break("/teams");
        Create(ada, "Third", succeeds: false);

        // The failed third creation must leave Ada in the second team.
        Assert.Equal(second.Id, TeamsManager.TeamId);
        Assert.Equal(("First", "Second"), (Find(ada, first.TeamId).Name, Find(ada, second.TeamId).Name));
    }

    [Fact]
    public void A_join_or_leave_that_changes_nothing_fails_and_an_applicant_can_withdraw()
    {
        var (team, bram) = (Create(Player("Ada"), "Ringers"), Player("Bram").ExpectError("Failed"));

        Assert.False(bram.Await<bool>(done => TeamsManager.JoinTeam("no such team", done)));
        Assert.Equal("", TeamsManager.TeamId);

        Assert.True(bram.Await<bool>(done => TeamsManager.RequestToJoinTeam(team.Id, done)));
        Assert.Equal(1, Find(bram, team.TeamId).Members);
        Assert.True(bram.Await<bool>(TeamsManager.LeaveTeam));

        // Bram has already withdrawn, so the id is put back by hand: the game believes in a
        // membership that the server doesn't have.
        TeamsManager.TeamId = team.Id;
        Assert.False(bram.Await<bool>(TeamsManager.LeaveTeam));
    }

    private TestGame Player(string name)
    {
        players.Add(TestGame.Empty(new() { Server = server }).StartServices());
        UserDataManager.SetName(name);
        players[^1].Await<bool>(done => UserDataManager.SaveData(SaveBehaviour.Force, done));
        return players[^1];
    }

    private static TeamData Create(TestGame player, string name, bool succeeds = true)
    {
        var team = new TeamData { Name = name, Public = true };
        Assert.Equal(succeeds, player.Await<bool>(done => TeamsManager.CreateTeam(team, (created, _) => done(created))));
        return team;
    }

    private static TeamData Find(TestGame player, string code) =>
        Assert.Single(player.Await<List<TeamData>>(done => TeamsManager.GetTeam(code, (_, teams) => done(teams!))));

    private static void AtOnce(params (TestGame Player, Action<Action<bool>> Act)[] acts)
    {
        var answers = new List<bool>();
        foreach (var (player, act) in acts)
        {
            player.Use();
            act(answers.Add);
        }

        foreach (var (player, _) in acts)
            player.Step(3);
        // A missing answer fails this as well as a false one, because the lengths then differ.
        Assert.Equal(acts.Select(_ => true), answers);
    }
}
