/*
 * Runs the service; refused settings end it with exit code 2.
 */
using Ventora.Server;

try
{
    ServiceApp.Build(args).Run();
}
catch (ServiceSettingsException e)
{
    Console.Error.WriteLine("Ventora service not started: " + e.Message);
    return 2;
}
return 0;
