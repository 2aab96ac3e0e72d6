/*
 * Copies the current user's profile into the lobby widgets on each Init call; nothing here watches
 * the model, so later changes show only after another call.
 */
using MergeDuel.Engine;
using MergeDuel.Game.Core;
using MergeDuel.Game.Profile;

namespace MergeDuel.Game.Shell;

/// <summary>The lobby's profile summary: name, account level, experience toward the next level, cups.</summary>
public class ProfilePanel : MonoBehaviour
{
    public Text nameText = null!;
    public Text levelText = null!;
    public Text cupText = null!;
    public Text experienceText = null!;
    public Slider experienceSlider = null!;

    public void Init()
    {
        UserModel user = UserManager.Instance!.UserModel;
        int needed = UserManager.ExpToLevelUp(user.level);
        TextClipper.SetClipped(nameText, user.name);
        // The cast keeps the fraction, so 30 of 120 gives 0.25; a needed of zero skips the
        // division.
        experienceSlider.value = needed > 0 ? (float)user.exp / needed : 0f;
        experienceText.text = string.Format("{0}/{1}", user.exp, needed);
        levelText.text = user.level.ToString();
        cupText.text = user.cups.ToString();
    }
}
