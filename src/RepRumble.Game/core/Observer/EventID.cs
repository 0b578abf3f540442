namespace Observer;

/// <summary>The vocabulary of the event bus; values are in-memory keys only.</summary>
public enum EventID
{
    OnChangeSkin,
    OnUpgrade,
    OnTrain,
    OnBuyWeight,
    OnEquipWeight,
    OnLoadBody,
    UpdateStat,
    OnStartTrain,
}
