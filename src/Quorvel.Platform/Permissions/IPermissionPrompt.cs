namespace Quorvel.Platform.Permissions;

/// <summary>Where the stand-in service asks the player; the prompt calls <c>answer</c> once.</summary>
public interface IPermissionPrompt
{
    void Ask(string permission, Action<PermissionAnswer> answer);
}
