namespace MergeDuel.Game.Profile;

public sealed partial class UserManager
{
    /// <summary>Saves the profile now, for changes a player would hate to lose.</summary>
    public void RequestSave() => SaveUser();
}
