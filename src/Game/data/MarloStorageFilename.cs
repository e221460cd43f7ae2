namespace InkSummoner;

/// <summary>The storage files in the data folder; the enumerator's name is the file name.</summary>
public enum MarloStorageFilename
{
    Main_Data = 0,
    Settings_Data = 1,
    Wallet_Data = 2,
    Purchaser_Data = 3,
}
