namespace InkSummoner;

/// <summary>The game's scenes; each is loaded by its name as written here.</summary>
public enum GameScenes
{
    TransitionManager = 0,
    Home = 1,
    Draw = 2,
    Battle = 3,
    BuildWeaponTest = 4,
    Gacha = 5,
    AvatarDialog = 6,
    GetAvatarDialog = 7,
    ContinueDialog = 8,
    UnableWatchVideoDialog = 9,
    SettingsDialog = 10,
    SaveFailedDialog = 11,
    ApplicationExitConfirmDialog = 12,
    DebugOption = 13,
}
