using System.Globalization;
using Redline.Engine;

namespace Redline.Game.Screens;

/// <summary>The cart's count on the cart button and the two notices the top bar slides in when the cart changes.</summary>
public sealed partial class TopBar
{
    /// <summary>The trigger of <see cref="NoticeAnimator"/> that presents the notices.</summary>
    public const string PlayTrigger = "Play";

    public Label CartCount { get; internal set; } = null!;

    /// <summary>The removal notice (or empty) and the added or equipped notice.</summary>
    public Label RemovalNotice { get; internal set; } = null!;
    public Label ChangeNotice { get; internal set; } = null!;

    /// <summary>Slides the notices in, holds them and fades them on <see cref="PlayTrigger"/>.</summary>
    public Animator NoticeAnimator { get; internal set; } = null!;

    /// <summary>Shows the number of entries in the cart on the cart button.</summary>
    public void ShowCount(int count) => CartCount.Text = count.ToString(CultureInfo.InvariantCulture);

    public void PlayNotices() => NoticeAnimator.SetTrigger(PlayTrigger);
}
