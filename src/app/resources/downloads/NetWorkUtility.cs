namespace Corvane.NetWorkEx;

/// <summary>The kind of network that the device is on.</summary>
public enum NetWorkStateEnum { Unknow, NetNotValible, UseWifiNet, UseFlowDataNet }

/// <summary>The units of an amount of data.</summary>
public enum NetDataEnum { B, KB, MB, GB, TB, PB }

/// <summary>Tells which kind of network the device is on, and brings amounts of data into a readable unit.</summary>
public class NetWorkUtility : Single<NetWorkUtility>
{
    private const int UnitStep = 1024;

    private NetWorkStateEnum m_CurNetWorkStateEnum;

    public Action? OnNetWorkNotValibleEvent { get; set; }

    public Action? OnUseWifiNetEvent { get; set; }

    public Action? OnUseFlowDataNetEvent { get; set; }

    /// <summary>A change runs the listener of the new state.</summary>
    public NetWorkStateEnum CurNetWorkStateEnum
    {
        get => m_CurNetWorkStateEnum;
        set
        {
            if (value != m_CurNetWorkStateEnum)
            {
                m_CurNetWorkStateEnum = value;
                ListenerOf(value)?.Invoke();
            }
        }
    }

    public bool IsUsingWifiNet()
    {
        Debug.Log(Device.Reachability switch
        {
            Reachability.LocalNetwork => "IsUsingWifiNet true     .... Use Wifi Data ..",
            Reachability.CarrierData => "IsUsingWifiNet false .... Use flow Data ..",
            _ => "IsUsingWifiNet False.... NetWork NotConnect",
        });
        return Device.Reachability == Reachability.LocalNetwork;
    }

    public bool IsUsingFlowDataNet()
    {
        Debug.Log(Device.Reachability switch
        {
            Reachability.LocalNetwork => "IsUsingFlowDataNet false .... Use Wifi Data ..",
            Reachability.CarrierData => "IsUsingFlowDataNet true .... Use flow Data ..",
            _ => "IsUsingFlowDataNet False.... NetWork NotConnect",
        });
        return Device.Reachability == Reachability.CarrierData;
    }

    public void GetNetDataDesciption(ref int byteSize, ref NetDataEnum dataEnum, bool isUpdaRounding)
    {
        for (; byteSize >= UnitStep; dataEnum++)
        {
            byteSize = isUpdaRounding ? (byteSize - 1) / UnitStep + 1 : byteSize / UnitStep;
        }
    }

    /// <summary>The size is cut, not rounded, to <paramref name="accuracy"/> decimal places.</summary>
    public void GetNetDataDesciption(ref float byteSize, ref NetDataEnum dataEnum, uint accuracy)
    {
        for (; byteSize >= UnitStep && float.IsFinite(byteSize); dataEnum++)
        {
            byteSize /= UnitStep;
        }

        var scale = MathF.Pow(10, accuracy);
        byteSize = MathF.Truncate(byteSize * scale) / scale;
    }

    private Action? ListenerOf(NetWorkStateEnum state) => state switch
    {
        NetWorkStateEnum.NetNotValible => OnNetWorkNotValibleEvent,
        NetWorkStateEnum.UseWifiNet => OnUseWifiNetEvent,
        NetWorkStateEnum.UseFlowDataNet => OnUseFlowDataNetEvent,
        _ => () => Debug.Log($"Not Define {state}"),
    };
}
