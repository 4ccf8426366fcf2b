namespace DinoRampage;

/// <summary>Marks the component that drives a vehicle along its path; a wrecked vehicle loses it.</summary>
public interface ITrafficDriver;
