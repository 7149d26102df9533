namespace Fallowmere.Platform;

/// <summary>What the player typed. A class, so that printing it does not show the passphrase.</summary>
public sealed class SignInRequest(string name, string passphrase, bool isNewAccount)
{
    public string Name => name;
    public string Passphrase => passphrase;
    public bool IsNewAccount => isNewAccount;
}

/// <summary>The social network's own login: a name and a passphrase, for an account that exists or a new one.</summary>
public sealed class SignInSheet : Popup
{
    private const int MinNameLength = 2, MaxNameLength = 24, MinPassphraseLength = 8;

    private TextField name = null!, passphrase = null!;
    private Label note = null!;
    private PurchasingLoadingScreen loading = null!;
    private Action<SignInRequest, Action<WebRequest>> submit = null!;
    private Action<string?>? onDone;
    private string? account;

    /// <param name="onDone">Receives the account's id, or null when the player gives up.</param>
    public static void Open(Action<SignInRequest, Action<WebRequest>> submit, Action<string?> onDone) =>
        PopupManager.Show(Build, nameof(SignInSheet), onLoaded: popup =>
        {
            if (popup is SignInSheet sheet)
                (sheet.submit, sheet.onDone) = (submit, onDone);
            else
                onDone(null);
        });

    protected override void OnStarted()
    {
        (name.Next, passphrase.Next) = (passphrase, name);
        name.Submitted += passphrase.Focus;
        passphrase.Submitted += () => Submit(isNewAccount: false);
        name.Focus();
    }

    protected override void OnFinishHideAction()
    {
        base.OnFinishHideAction();
        onDone?.Invoke(account);
    }

    private static SceneObject Build()
    {
        var sheet = new SignInSheet();
        return Kit.Popup(sheet, "SignInSheet/Title", 1040,
                Kit.Label("SignInSheet/About", Theme.Body.Sized(30)).Paragraph(880),
                Entry("SignInSheet/Name", Kit.TextField(600, MaxNameLength).Take(out sheet.name)),
                Entry("SignInSheet/Passphrase", Kit.TextField(600, isSecret: true).Take(out sheet.passphrase)),
                Kit.Label("SignInSheet/Hint", Theme.Small).Sized(880, 76).Take(out sheet.note),
                Kit.Row(
                    Kit.Button("SignInSheet/Create", () => sheet.Submit(isNewAccount: true), Theme.TealButton, 380),
                    Kit.Button("SignInSheet/LogIn", () => sheet.Submit(isNewAccount: false), width: 380)))
            .With(PurchasingLoadingScreen.Build().Take(out sheet.loading));
    }

    private static SceneObject Entry(string term, SceneObject field) =>
        Kit.Row(Kit.Label(term, Theme.Heading.Right.Sized(34)).Sized(220, 60), field.Named(term));

    private void Submit(bool isNewAccount)
    {
        if (!Interactable || IsHiding)
            return;

        if (TextField.LengthOf(name.Text.Trim()) < MinNameLength || name.Text.IndexOfAny(['<', '>']) >= 0)
        {
            Complain("SignInSheet/BadName");
        }
        else if (passphrase.Text.Length < MinPassphraseLength)
        {
            Complain("SignInSheet/ShortPassphrase");
        }
        else
        {
            SetInteractable(false);
            loading.Show();
            submit(new SignInRequest(name.Text, passphrase.Text, isNewAccount), OnReply);
        }
    }

    private void OnReply(WebRequest reply)
    {
        if (new SocialReply(reply.Bytes, reply.Error).Fields?.Text("id") is { Length: > 0 } id)
        {
            account = id;
            Hide();
            return;
        }

        Complain(reply.Status switch
        {
            400 => "SignInSheet/BadName",
            403 => "SignInSheet/Wrong",
            409 => "SignInSheet/Taken",
            429 => "SignInSheet/Wait",
            _ => "SignInSheet/Unreachable",
        });
        loading.Hide(() => SetInteractable(true));
    }

    private void Complain(string term)
    {
        note.SetTerm(term);
        note.Color = Theme.Oxblood;
    }
}
