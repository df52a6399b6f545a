namespace Redline.Game.Screens;

/// <summary>The garage's pop-up texts that more than one place shows or answers.</summary>
public static class Messages
{
    public const string BudgetTooLow = "Your budget seems too low";
    public const string CartNotEmpty = "Your cart isnt empty, would you like to drop selected items?";
}
