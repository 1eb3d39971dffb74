/// <summary>The ranges of the automatic purchase's two sliders: cards per game and games.</summary>
public sealed record AutomaticPanelData(int MinCardsToBuy, int MaxCardsToBuy, int MinGames, int MaxGames);
