namespace Vorkanth.Game;

/// <summary>
/// The local user on a desktop with no platform account: the custom id this installation
/// remembers (in the encrypted login file) is the player's credential with the server.
/// </summary>
public sealed class RememberedIdentity : IIdentityProvider
{
    public static readonly RememberedIdentity Instance = new();

    public SignInProof? Prove()
    {
        var id = NimbraAuthService.Instance.EnsureRememberMeId();
        return id.Length == 0 ? null : new SignInProof(SignInProof.Kind.CustomId, id);
    }
}
