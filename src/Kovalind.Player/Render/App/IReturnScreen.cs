namespace Kovalind.Render;

/// <summary>A behaviour of a store scene that wants the player to put its screen back after a game.</summary>
public interface IReturnScreen
{
    void RestorePanel(string panelName);

    void EnableHUD();
}
