namespace MergeDuel.Game.Profile;

/// <summary>Writes the profile now, after a change a player would hate to lose.</summary>
public sealed partial class UserManager
{
    public void RequestSave() => SaveUser();
}
