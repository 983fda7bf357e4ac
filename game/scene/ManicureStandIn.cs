/// <summary>
/// Holds the manicure level's place in the level table until that level is built: its entrance sends the player
/// back to the client choice, so that choosing a client shows the switch and the fader at work.
/// </summary>
public class ManicureStandIn : A_Level
{
    public const float StaySeconds = 1.5f;

    public override IEnumerator IEActiv()
    {
        yield return new WaitForSeconds(StaySeconds);
        if (C_MG_Start.mc_this is not null) C_MG_Start.mc_this.m_idReaction = 1;
        C_GameMananger.mc_this?.f_ChoiseLevel(0);
    }

    public override IEnumerator IEDiactiv()
    {
        yield break;
    }
}
