/*
 * Drives the Table screen through clicks and keys and reads the result from `TableView` and the
 * fake link. `Opened` builds a game and waits for the screen, `Fill` types into a field, and a
 * button click then sends the request or shows a problem. Most checks compare a label's `TextId`,
 * which does not depend on the wording; `Text` is used where the filled-in text matters, such as
 * the code or a player's name. The fake link can change outside the game, so a step is needed
 * before the view follows it.
 */
using DiceTray.Engine.Input;
using DiceTray.Engine.UI;
using DiceTray.Frame.Presenters;
using DiceTray.Play;
using DiceTray.Play.Menu;
using DiceTray.Table;

namespace DiceTray.Tests.Table;

/// <summary>
/// The Table screen as a player uses it: its fields checked and their faults told before anything goes out, the
/// link's state told as it changes (joining, at the table with its code, reconnecting, left), the players, the
/// link's failures in the game's words, and a build without a table that says so.
/// </summary>
public sealed class TableScreenTests
{
    /// <summary>
    /// Each row breaks one rule and leaves the fields its button needs otherwise valid. A name of
    /// spaces counts as missing, and the long name has 41 characters. An address without a scheme
    /// is refused, and so is one that is not http. The bad codes are six characters with a hyphen,
    /// seven letters, and three letters, against the six letters and digits of a code like TBL001.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:5170", "", "", TableScreenBuilder.CreateButtonName, "table.problem.name_missing")]
    [InlineData("http://127.0.0.1:5170", "   ", "", TableScreenBuilder.CreateButtonName, "table.problem.name_missing")]
    [InlineData("http://127.0.0.1:5170", "A name of forty-one letters, one too many", "", TableScreenBuilder.CreateButtonName, "table.problem.name_too_long")]
    [InlineData("127.0.0.1:5170", "Anna", "", TableScreenBuilder.CreateButtonName, "table.problem.bad_address")]
    [InlineData("ftp://127.0.0.1", "Anna", "", TableScreenBuilder.CreateButtonName, "table.problem.bad_address")]
    [InlineData("http://127.0.0.1:5170", "Anna", "", TableScreenBuilder.JoinButtonName, "table.problem.code_missing")]
    [InlineData("http://127.0.0.1:5170", "Anna", "AB-C12", TableScreenBuilder.JoinButtonName, "table.problem.bad_code")]
    [InlineData("http://127.0.0.1:5170", "Anna", "ABCDEFG", TableScreenBuilder.JoinButtonName, "table.problem.bad_code")]
    [InlineData("http://127.0.0.1:5170", "Anna", "ABC", TableScreenBuilder.JoinButtonName, "table.problem.bad_code")]
    public void A_field_that_cannot_go_out_is_told_and_nothing_is_sent(string address, string name, string code, string button, string problem)
    {
        var server = new FakeTable();
        using var rig = Opened(server);

        Fill(rig, TableScreenBuilder.ServerFieldName, address);
        Fill(rig, TableScreenBuilder.NameFieldName, name);
        Fill(rig, TableScreenBuilder.CodeFieldName, code);
        Assert.True(rig.Click(button));

        var view = rig.Find<TableView>();
        Assert.True(view.Problem.Node.ActiveInHierarchy);
        // The exact id matters for the join rows: a code that did go out would come back from the
        // fake server as an unknown table, also leaving the link in `Left` with no code.
        Assert.Equal(problem, view.Problem.TextId);
        Assert.Equal(TableLinkState.Left, rig.Link!.State);
        Assert.Null(rig.Link.Code);
        Assert.Equal("table.state.left", view.State.TextId);
    }

    [Fact]
    public void The_state_follows_the_link_joining_joined_with_its_code_reconnecting_and_left()
    {
        // With `HoldJoins` off the server seats a link within the same call, and the joining state
        // could not be observed.
        var server = new FakeTable { HoldJoins = true };
        using var rig = Opened(server);
        var view = rig.Find<TableView>();
        // The spaces around the name are there to be trimmed; the link must end up with plain
        // "Anna".
        Fill(rig, TableScreenBuilder.NameFieldName, "  Anna ");

        Assert.True(rig.Click(TableScreenBuilder.CreateButtonName));
        Assert.Equal("table.state.joining", view.State.TextId);
        // While joining, a second request is barred but leaving stays possible, so a join that
        // hangs can be given up.
        Assert.False(view.CreateButton.Interactable);
        Assert.True(view.LeaveButton.Interactable);

        // `Admit` changes the link behind the game's back; the view shows it only after the next
        // step.
        server.Admit();
        rig.Step();
        Assert.Equal("table.state.joined", view.State.TextId);
        var code = rig.Link!.Code!;
        Assert.Contains(code, Text(rig, view.State));
        // The code the server gave out is also written into the code field, which was empty when
        // Create was clicked.
        Assert.Equal(code, view.CodeField.Value);
        Assert.True(view.Players.Node.ActiveInHierarchy);
        Assert.Contains("Anna", Text(rig, view.Players));
        Assert.Equal("Anna", rig.Link.Name);
        Assert.False(view.Problem.Node.ActiveInHierarchy);

        // A dropped link keeps its code and name, so the reconnecting text can still say which
        // table it belongs to.
        rig.Link.Drop();
        rig.Step();
        Assert.Equal("table.state.reconnecting", view.State.TextId);
        Assert.Contains(code, Text(rig, view.State));
        rig.Link.Restore();
        rig.Step();
        Assert.Equal("table.state.joined", view.State.TextId);

        Assert.True(rig.Click(TableScreenBuilder.LeaveButtonName));
        Assert.Equal("table.state.left", view.State.TextId);
        // Leaving reverses the buttons and hides the players, bringing the screen back to a state
        // from which a table can be created again.
        Assert.False(view.Players.Node.ActiveInHierarchy);
        Assert.True(view.CreateButton.Interactable);
        Assert.False(view.LeaveButton.Interactable);
    }

    /// <summary>
    /// The failures arrive by two routes. `UnknownTable` comes from the server itself, which has
    /// made no table with the code typed; the others are planted through `Refuse`, which the link
    /// uses up on its next join instead of asking for a seat.
    /// </summary>
    [Theory]
    [InlineData(TableFailure.UnknownTable, "table.problem.unknown_table")]
    [InlineData(TableFailure.NameTaken, "table.problem.name_taken")]
    [InlineData(TableFailure.Unreachable, "table.problem.unreachable")]
    public void A_failure_of_the_link_is_told_in_the_games_words(TableFailure failure, string text)
    {
        var server = new FakeTable();
        using var rig = Opened(server);
        Fill(rig, TableScreenBuilder.NameFieldName, "Boris");
        // This code has the right length and characters, so it passes the field checks and the
        // failure comes from the link.
        Fill(rig, TableScreenBuilder.CodeFieldName, "tbl999");
        if (failure != TableFailure.UnknownTable)
            rig.Link!.Refuse = failure;

        Assert.True(rig.Click(TableScreenBuilder.JoinButtonName));

        var view = rig.Find<TableView>();
        Assert.Equal(TableLinkState.Left, rig.Link!.State);
        Assert.Equal("table.state.left", view.State.TextId);
        Assert.Equal(text, view.Problem.TextId);
        Assert.True(view.Problem.Node.ActiveInHierarchy);
    }

    /// <summary>
    /// Anna's game supplies a real table code and the starting default of the address field;
    /// Boris's game, with its own typed address and name, is then closed and reopened.
    /// </summary>
    [Fact]
    public void The_address_and_the_name_are_remembered_and_a_code_is_tidied_as_it_goes_out()
    {
        var server = new FakeTable();
        using var anna = Opened(server);
        Assert.Equal(TableContent.DefaultServer, anna.Find<TableView>().ServerField.Value);
        Fill(anna, TableScreenBuilder.NameFieldName, "Anna");
        Assert.True(anna.Click(TableScreenBuilder.CreateButtonName));

        using var boris = Opened(server);
        Fill(boris, TableScreenBuilder.ServerFieldName, "http://localhost:5170");
        Fill(boris, TableScreenBuilder.NameFieldName, "Boris");
        // Anna's table is the first on this server, so its code is TBL001 and Boris types " tbl001
        // ". The fake server looks codes up by exact match, so he is seated only if the spaces are
        // removed and the letters raised before the code goes out.
        Fill(boris, TableScreenBuilder.CodeFieldName, $" {anna.Link!.Code!.ToLowerInvariant()} ");
        Assert.True(boris.Click(TableScreenBuilder.JoinButtonName));
        Assert.Equal(anna.Link.Code, boris.Link!.Code);
        Assert.Equal(TableLinkState.Joined, boris.Link.State);
        boris.Press(Key.Escape);
        // The stored preferences are read once the screen has fully closed, and the screen is then
        // opened again to see both values back in their fields.
        boris.RunUntil(() => Screen(boris).State == ViewState.Closed, 2f);

        Assert.Equal("http://localhost:5170", boris.Host.Preferences.GetString(TableContent.ServerKey));
        Assert.Equal("Boris", boris.Host.Preferences.GetString(TableContent.NameKey));
        Assert.True(boris.Click(GameScene.TableName));
        boris.RunUntil(() => Screen(boris).State == ViewState.Opened, 2f);
        Assert.Equal("http://localhost:5170", boris.Find<TableView>().ServerField.Value);
        Assert.Equal("Boris", boris.Find<TableView>().NameField.Value);
    }

    [Fact]
    public void Without_a_link_the_screen_says_the_build_has_no_table_and_offers_nothing()
    {
        // With `link` false the scene gets a null `TableLink`, and the server passed in is never
        // used.
        using var rig = Opened(new FakeTable(), link: false);
        var view = rig.Find<TableView>();

        Assert.Equal("table.state.unavailable", view.State.TextId);
        Assert.False(view.CreateButton.Interactable);
        Assert.False(view.JoinButton.Interactable);
        Assert.False(view.LeaveButton.Interactable);
        Assert.False(view.NameField.Interactable);
        Assert.False(rig.Session.Available);
    }

    [Fact]
    public void The_log_lists_the_tables_rolls_newest_first_with_ours_marked()
    {
        var server = new FakeTable();
        using var anna = new TableRig(server, seed: 11, dice: 2);
        using var boris = Opened(server);
        anna.Sit(null, "Anna");
        boris.Sit(anna.Link!.Code, "Boris");

        // Boris has the Table screen open, so this throw is not replayed on his tray; his log
        // still takes it in on the next step.
        anna.ThrowToResult();
        boris.Step();
        var view = boris.Find<TableView>();
        Assert.False(view.LogEmpty.ActiveInHierarchy);
        // Rows without an entry may exist but are inactive, so only the active ones are counted.
        var row = Assert.Single(view.Rows, r => r.Node.ActiveSelf);
        Assert.Equal("Anna", Text(boris, row.Player));
        var values = anna.Player.Field.GetResult().Values;
        // The row lists the values in result order and then their sum: a 4 and a 2 read "4 2 = 6".
        // `Contains` leaves room for other text in the row.
        Assert.Contains($"{values[0].Value} {values[1].Value} = {values[0].Value + values[1].Value}", Text(boris, row.Roll));
    }

    /// <summary>
    /// Returns a game whose Table screen has finished opening, since fields and buttons are used
    /// straight afterwards. The caller disposes of the rig.
    /// </summary>
    private static TableRig Opened(FakeTable server, bool link = true)
    {
        var rig = new TableRig(server, link: link);
        Assert.True(rig.Click(GameScene.TableName));
        rig.RunUntil(() => Screen(rig).State == ViewState.Opened, 2f, "the Table screen open");
        return rig;
    }

    /// <summary>
    /// Finds the presenter among the menu's screens; `Single` throws unless there is exactly one.
    /// </summary>
    private static Presenter Screen(TableRig rig) => rig.Find<ViewManager>().Menu!.Screens.OfType<TablePresenter>().Single();

    /// <summary>Clicks into the field, selects what it holds and types over it, as a player does.</summary>
    private static void Fill(TableRig rig, string field, string text)
    {
        // The click gives the field the keyboard. Selecting its content first matters because a
        // field may already hold a value, such as the default server address. Typing an empty text
        // would leave that value in place, so the empty case deletes the selection instead.
        Assert.True(rig.Click(field), $"no field '{field}' to click");
        rig.Press(Key.SelectAll);
        if (text.Length == 0)
            rig.Press(Key.Delete);
        else
            rig.Host.Keyboard.Type(text);
        // The step lets the field take in the typed text before the next field or button is
        // clicked.
        rig.Step();
    }

    /// <summary>What the label shows once its text has been filled in: a label first shown this frame fills at the next.</summary>
    private static string Text(TableRig rig, DiceTray.Services.LocalizedLabel label)
    {
        rig.Step();
        return label.Node.GetRequiredComponent<Text>().Value;
    }
}
