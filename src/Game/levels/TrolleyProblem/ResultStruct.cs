using Ponder.Core;

namespace Codes.Levels.TrolleyProblem;

/// <summary>A scene object shown for one result type.</summary>
[Serializable]
public struct ResultStruct
{
    public EResultType resultType;
    public GameObject? resultObject;
}
