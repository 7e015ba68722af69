namespace VTH.Core;

/// <summary>The biomes; NONE is 100000, not -1, as stored.</summary>
public enum EBiomeType
{
    VIRED_KAVO = 0,
    ZEDAZ_ODOR = 1,
    DORERA_DAVIZ = 2,
    ZUVA_DERA = 3,
    ROVUZ_UDADO = 4,
    RUZUZAZ_AVODID = 5,
    NONE = 100000,
}
