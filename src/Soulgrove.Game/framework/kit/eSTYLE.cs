/// <summary>Which way a progress sprite fills.</summary>
public enum eSTYLE
{
    /// <summary>Left to right.</summary>
    eLANDSCAPE = 0,

    /// <summary>Bottom to top.</summary>
    ePORTRATE = 1,
}
