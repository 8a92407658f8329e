namespace Game.Battle;

public partial class Troop
{
    /// <summary>A troop spawned at this one's request with the slave flag serves it, and dies with it.</summary>
    public override void OnRequestedUnitDeployed(Unit unit)
    {
        if (unit is Troop { Config.IsSlave: true } slave)
            SlaveUnit(slave);
    }

    public void SlaveUnit(Troop? slave)
    {
        if (slave == null || _slaves.Contains(slave))
            return;

        _slaves.Add(slave);
        slave.slavedBy(this);
        OnDied += notifySlavesMasterDeath;
    }

    public void FreeSlave(Troop? slave)
    {
        if (slave == null || !_slaves.Remove(slave))
            return;

        slave.freedBy(this);
        if (_slaves.Count == 0)
            OnDied -= notifySlavesMasterDeath;
    }

    /// <summary>Run by a slave's death: the master frees it, takes the squad's lead from it, and hears of its loss.</summary>
    public virtual void OnSlaveDeath(Troop slave)
    {
        FreeSlave(slave);
        if (TeamSquadManager.FindSquad(Team, SquadID) is { } squad && squad.Leader == slave)
            squad.PromoteNewLeader(this, true);

        TriggerAbility(TriggerType.OnSlaveDeath);
        if (_slaves.Count == 0)
            TriggerAbility(TriggerType.OnAllSlavesDeath);
    }

    public void slavedBy(Troop master)
    {
        if (_master != null)
            return;

        _master = master;
        OnDied += master.OnSlaveDeath;
    }

    public void freedBy(Troop master)
    {
        if (_master != master)
            return;

        _master = null;
        OnDied -= master.OnSlaveDeath;
    }

    // The master unhooks itself from each slave before killing it, so no slave calls back while the list is walked.
    public void notifySlavesMasterDeath(Troop master)
    {
        foreach (Troop slave in _slaves)
        {
            slave.OnDied -= OnSlaveDeath;
            slave.TakeDamage(KILL_DAMAGE, null, false, null, true);
        }

        _slaves.Clear();
    }
}
