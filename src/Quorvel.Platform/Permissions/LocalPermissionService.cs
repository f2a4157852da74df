namespace Quorvel.Platform.Permissions;

/// <summary>
/// Runtime permissions without a device: the answers are kept for the run, as a phone keeps them.
/// A held permission is answered granted at once, one refused for good is answered so without
/// asking again; any other request goes to the prompt. Without a prompt nobody can agree, so the
/// request is denied.
/// </summary>
public sealed class LocalPermissionService : IPermissionService
{
    private readonly HashSet<string> granted = new(StringComparer.Ordinal);
    private readonly HashSet<string> neverAsk = new(StringComparer.Ordinal);
    private readonly IPermissionPrompt? prompt;

    public LocalPermissionService(IPermissionPrompt? prompt = null, IEnumerable<string>? grantedAtStart = null)
    {
        this.prompt = prompt;
        if (grantedAtStart != null) granted.UnionWith(grantedAtStart);
    }

    public bool HasUserAuthorizedPermission(string permission) => granted.Contains(permission);

    public void RequestUserPermission(string permission, PermissionCallbacks? callbacks = null)
    {
        if (granted.Contains(permission))
        {
            callbacks?.Answer(permission, PermissionAnswer.Granted);
            return;
        }
        if (neverAsk.Contains(permission) || prompt == null)
        {
            callbacks?.Answer(permission, neverAsk.Contains(permission) ? PermissionAnswer.DeniedAndDontAskAgain : PermissionAnswer.Denied);
            return;
        }
        prompt.Ask(permission, answer =>
        {
            if (answer == PermissionAnswer.Granted) granted.Add(permission);
            else if (answer == PermissionAnswer.DeniedAndDontAskAgain) neverAsk.Add(permission);
            callbacks?.Answer(permission, answer);
        });
    }
}
