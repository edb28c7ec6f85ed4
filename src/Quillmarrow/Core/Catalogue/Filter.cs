namespace Quillmarrow;

/// <summary>The film stock whose grain, dust and scratches a clip is shown with.</summary>
public enum Filter
{
    ORSL_16_BW,
    ORSL_16,
    ORSL_35,
    DRV_S16,
    DRV_8,
    DRV_S35,
    BRW_S35,
    BRW_DV,
    BRW_VOID_a,
    BRW_VOID_b,
    VOID,
    NONE,
}
