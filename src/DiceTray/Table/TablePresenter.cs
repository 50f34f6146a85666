using DiceTray.Engine;
using DiceTray.Frame.Presenters;

namespace DiceTray.Table;

/// <summary>
/// The Table screen: fills the fields from what was typed last time (the server's address and our name are kept
/// in the preferences), checks them before anything goes out and says what is wrong with them, creates, joins and
/// leaves a table through the session, and follows where the link stands and the table's log while open.
/// </summary>
public sealed class TablePresenter : Presenter
{
    private readonly TableView _view;
    private readonly TableSession _session;
    private readonly Action _refresh;
    private readonly Action _showLog;
    private TableInput.Problem? _inputProblem;

    public TablePresenter(TableView view, TableSession session)
    {
        _view = view;
        _session = session;
        _refresh = Refresh;
        _showLog = ShowLog;
        _view.CloseButton.Clicked += Close;
        _view.CreateButton.Clicked += Create;
        _view.JoinButton.Clicked += Join;
        _view.LeaveButton.Clicked += Leave;
    }

    public override bool Back() => CloseOnBack(Close);

    public void Close() => CloseView();

    /// <summary>Makes a table on the typed server under the typed name, once both are good.</summary>
    public void Create()
    {
        if (Checked(code: false) is not { } input)
            return;
        _session.Create(input.Server, input.Name);
    }

    /// <summary>Joins the table of the typed code, once the server, the name and the code are good.</summary>
    public void Join()
    {
        if (Checked(code: true) is not { } input)
            return;
        _view.CodeField.SetValueWithoutNotify(input.Code);
        _session.Join(input.Server, input.Code, input.Name);
    }

    public void Leave()
    {
        _inputProblem = null;
        _session.Leave();
        Refresh();
    }

    /// <summary>The fields as they go out, remembered for next time; none, with the first problem shown, when one is wrong.</summary>
    private (string Server, string Name, string Code)? Checked(bool code)
    {
        var (server, serverProblem) = TableInput.Server(_view.ServerField.Value);
        var (name, nameProblem) = TableInput.Name(_view.NameField.Value);
        var (table, codeProblem) = code ? TableInput.Code(_view.CodeField.Value) : ("", null);
        _inputProblem = serverProblem ?? nameProblem ?? codeProblem;
        if (_inputProblem is not null)
        {
            Refresh();
            return null;
        }

        var preferences = Host.Current.Preferences;
        preferences.SetString(TableContent.ServerKey, server);
        preferences.SetString(TableContent.NameKey, name);
        preferences.Save();
        return (server, name, table);
    }

    protected override void OnInitialize()
    {
        var preferences = Host.Current.Preferences;
        _view.ServerField.SetValueWithoutNotify(preferences.GetString(TableContent.ServerKey, TableContent.DefaultServer));
        _view.NameField.SetValueWithoutNotify(preferences.GetString(TableContent.NameKey, ""));
        _inputProblem = null;
        _session.LinkChanged += _refresh;
        _session.Log.Changed += _showLog;
        Refresh();
        ShowLog();
    }

    protected override void OnUninitialize()
    {
        _session.LinkChanged -= _refresh;
        _session.Log.Changed -= _showLog;
    }

    protected override void OnOpenView(Action callback) => _view.Effect.Show(callback);

    protected override void OnCloseView(Action callback) => _view.Effect.Hide(callback);

    private void ShowLog() => _view.ShowLog(_session.Log.Entries);

    private void Refresh()
    {
        if (_session.Link is not { } link)
        {
            _view.ShowState(TableTexts.Unavailable);
            _view.ShowProblem(null);
            _view.ShowPlayers(null);
            _view.ShowButtons(available: false, seated: false);
            return;
        }

        var state = link.State;
        _view.ShowButtons(available: true, seated: state != TableLinkState.Left);
        switch (state)
        {
            case TableLinkState.Joining:
                _view.ShowState(TableTexts.Joining);
                break;
            case TableLinkState.Joined:
                _view.ShowState(TableTexts.Joined, link.Code);
                break;
            case TableLinkState.Reconnecting:
                _view.ShowState(TableTexts.Reconnecting, link.Code);
                break;
            default:
                _view.ShowState(TableTexts.Left);
                break;
        }

        if (link.Code is { } code && state != TableLinkState.Left)
            _view.CodeField.SetValueWithoutNotify(code);
        _view.ShowPlayers(state is TableLinkState.Joined or TableLinkState.Reconnecting ? link.Players : null);
        if (_inputProblem is { } problem)
            _view.ShowProblem(problem.TextId, problem.Arguments);
        else if (link.Error is { } failure)
            _view.ShowProblem(TableTexts.Of(failure));
        else
            _view.ShowProblem(null);
    }
}
