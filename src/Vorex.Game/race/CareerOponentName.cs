namespace Vorex.Race;

/// <summary>The career opponents; the member name is the racer's name and the key of its portrait and driver model.</summary>
public enum CareerOponentName
{
    Dan, Vargas, Sami, Flora, Al, Carlos, Chaz, Nova, Jaxon, Falcon, Zephyr, Axel, Orion, Jinx, Ika, Akari, Kin, Minato,
    Sano, Miwa, Jun, Eagle, Mickey, Joey, Recon, Jage, Stevie, Jack, Jayce, Phoenix, Phantom, Derk, Tessa, Belle, Ripper,
}
