namespace Redline.Game.Menu;

public sealed partial class MenuManager
{
    /// <summary>Chooses body-kit category <paramref name="num"/> (0 front, 1 hood, 2 rear, 3 spoiler).</summary>
    public void Customization(int num)
    {
        var cp = customizePanel;
        if (num is >= 0 and <= 3)
        {
            cp.front = num == 0;
            cp.hood = num == 1;
            cp.rear = num == 2;
            cp.spoiler = num == 3;
            cp.frontToggle.SetIsOnWithoutNotify(cp.front);
            cp.hoodToggle.SetIsOnWithoutNotify(cp.hood);
            cp.rearToggle.SetIsOnWithoutNotify(cp.rear);
            cp.spoilerToggle.SetIsOnWithoutNotify(cp.spoiler);
        }
        SelectedCarRecord.GetBuyableCar();
    }

    /// <summary>Swatch i shows palette entry i of the first car; every car shares the palette layout.</summary>
    private void SetUpSwatches()
    {
        if (cars.Length == 0) return;
        var palette = cars[0].colors;
        var swatches = customizePanel.colorImages;
        for (int i = 0; i < swatches.Count && i < palette.Count; i++) swatches[i].Color = palette[i];
    }
}
