using MergeDuel.Engine;
using MergeDuel.Game.Audio;
using MergeDuel.Game.Core;
using MergeDuel.Game.Profile;

namespace MergeDuel.Game.Shell;

/// <summary>The gold and diamond counters of a menu page, bound to the profile.</summary>
public sealed class CurrencyPanel : MonoBehaviour
{
    /// <summary>Below this a currency is worth a fill-up flourish.</summary>
    public const int FillUpBelow = 100;

    public CurrencyItem gold = null!;
    public CurrencyItem diamond = null!;
    public ObjectFlow? goldFlow;
    public ObjectFlow? diamondFlow;

    public void Init(bool isAnimated)
    {
        UserModel? user = UserManager.Instance?.UserModel;
        if (user == null) return;
        gold.SetValue(user.gold, isAnimated);
        diamond.SetValue(user.diamond, isAnimated);
    }

    /// <summary>An entry point for a control or an animation event; nothing in the menus calls it yet.</summary>
    public void ShowFlow()
    {
        if (diamond.CurrentValue < FillUpBelow) SoundManager.PlaySoundEffect("fill_up_diamonds");
        else if (gold.CurrentValue < FillUpBelow) SoundManager.PlaySoundEffect("fill_up_coins");
        else return;
        Init(true);
    }
}
