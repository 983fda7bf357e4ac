/// <summary>One kind of nail problem: its marks, indexed by the hand finger they sit on.</summary>
public struct S_FingerProblem
{
    public C_ProblemFinger[] c_problem;

    public readonly void f_Init()
    {
        foreach (C_ProblemFinger mark in c_problem) mark.f_Init();
    }

    public readonly void f_Activ(bool _activ)
    {
        foreach (C_ProblemFinger mark in c_problem) mark.f_Activ(_activ);
    }

    /// <summary>True when no mark of the kind is left.</summary>
    public readonly bool f_GetDone()
    {
        foreach (C_ProblemFinger mark in c_problem)
            if (mark.gameObject.activeSelf) return false;
        return true;
    }

    /// <summary>The finger of the first mark left, or -1.</summary>
    public readonly int f_SetHelpProblem()
    {
        for (int i = 0; i < c_problem.Length; i++)
            if (c_problem[i].gameObject.activeSelf) return i;
        return -1;
    }
}
