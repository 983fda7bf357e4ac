/// <summary>The manicure level's steps, which are also the tool panel's rows.</summary>
public enum E_Instrument
{
    mats = 0,
    nail = 1,
    instrument = 2,
    lack = 3,
    blesk = 4,
    lackAbstract = 5,
    pattern = 6,
    stickers = 7,
    jewelry = 8,
    tatu = 9,
    ring = 10,
}
