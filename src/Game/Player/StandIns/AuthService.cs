namespace Authentication;

/// <summary>Stand-in until the real AuthService lands: built by its player-data getter; keeps no data yet.</summary>
public sealed class AuthService
{
}
