namespace Tallix.Tutorial;

/// <summary>The crossword's guided tutorial match, as the power-up bar tells it from other modes. Tallix never runs it.</summary>
public abstract class FTUEV3GameMode(Challenge challenge, JObject board) : GameMode(challenge, board);
