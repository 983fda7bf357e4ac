namespace Zafi.SDK;

/// <summary>Receives the device and installation data of the service.</summary>
public delegate void DL_OnGetData(string _clientId, int _clientType, string _storeType, string _operatingSystemVersion,
    string _packageName, string _bundleCode, string _deviceLanguage, EStoreType _eStoreType);
