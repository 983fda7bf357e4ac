namespace Salon.TestHost;
