namespace MechShift.Engine;

/// <summary>The three web addresses a game's menu opens: the maker's page, the privacy policy and the store page.</summary>
/// <param name="DeveloperPage">The maker's developer page (more games).</param>
/// <param name="PrivacyPolicy">The privacy-policy page.</param>
/// <param name="StorePage">The store page without its <c>id</c> value: the product's identifier is appended to it.</param>
public sealed record WebLinks(string DeveloperPage, string PrivacyPolicy, string StorePage);
