using Redline.Engine;
using Redline.Game.Save;

namespace Redline.Game.Outreach.Rating;

/// <summary>
/// Decides, each time it is brought up, whether to ask for a rating, and forwards the prompt's answers.
/// A player who has not answered is asked at every check but the first after install; one who declined
/// is asked again when the count reaches 10, one who asked to be reminded when it reaches 4.
/// </summary>
public sealed class RatePrompt(DeveloperInfo devInfo) : Component
{
    public const int NoAnswer = 0;
    public const int Rated = 1;
    public const int Declined = 2;
    public const int RemindLater = 3;

    private const int DeclinedReturnsAt = 10;
    private const int RemindLaterReturnsAt = 4;

    /// <summary>The prompt with its question and answers; hidden and shown by the check and the answers.</summary>
    public GameObject? Panel { get; init; }

    private GameSave? save;

    private GameSave Save => save ??= new GameSave(Runtime.Prefs, Runtime.Log);

    /// <summary>The check runs once, when the object is created or first shown.</summary>
    protected override void Awake() => Check();

    private void Check()
    {
        var n = Save.RatePromptCount;
        Panel?.SetActive(false);
        if (n >= 1 && Save.RatePromptAnswer == NoAnswer) Panel?.SetActive(true);
        var count = Saturating.Add(n, 1);
        Save.RatePromptCount = count;
        var answer = Save.RatePromptAnswer;
        if (answer == Rated) Panel?.SetActive(false);
        if ((count == DeclinedReturnsAt && answer == Declined) || (count == RemindLaterReturnsAt && answer == RemindLater))
        {
            Panel?.SetActive(true);
            Save.RatePromptCount = 1;
            Save.RatePromptAnswer = NoAnswer;
        }
    }

    public void ClickYes()
    {
        devInfo.Rate(Runtime);
        Panel?.SetActive(false);
        Save.RatePromptAnswer = Rated;
    }

    public void ClickNo()
    {
        Panel?.SetActive(false);
        Save.RatePromptAnswer = Declined;
    }

    public void ClickRemindMeLater()
    {
        Panel?.SetActive(false);
        Save.RatePromptAnswer = RemindLater;
    }

    public void RateUs() => devInfo.Rate(Runtime);

    public void MoreGames() => devInfo.More(Runtime);

    public void Share() => devInfo.Share(Runtime);

    /// <summary>A development reset: wipes every saved key, all progress included.</summary>
    public void Reset() => Save.DeleteAll();
}
