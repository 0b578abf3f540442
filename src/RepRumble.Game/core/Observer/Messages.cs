using RepRumble.Game;

namespace Observer;

/// <summary>Payload of OnUpgrade and OnStartTrain: the lesson concerned.</summary>
public sealed record MessageUpgrade(Lesson lesson);

/// <summary>Payload of OnBuyWeight: the lesson and the weight's row.</summary>
public sealed record MessageWeight(Lesson lesson, int idWeight);

/// <summary>Payload of OnChangeSkin: the item within its slot.</summary>
public sealed record MessageSkin(int idSKin, TypeSkin typeSkin);
